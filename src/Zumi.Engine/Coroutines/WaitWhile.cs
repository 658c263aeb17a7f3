namespace Zumi.Engine.Coroutines;

/// <summary>Waits, checking once a frame, while the condition holds.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => _condition();
}
