using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Animation;

/// <summary>Hears the fixture's animation events; the methods are private, as game code often writes them.</summary>
public class EventRecorder : Component
{
    public List<string> Calls { get; } = new(4096);

    public int CountOf(string function)
    {
        int n = 0;
        foreach (var c in Calls)
            if (c == function)
                n++;
        return n;
    }

    private void OnIdleLoop() => Calls.Add(nameof(OnIdleLoop));
    private void OnEatStart() => Calls.Add(nameof(OnEatStart));
    private void OnBite() => Calls.Add(nameof(OnBite));
}
