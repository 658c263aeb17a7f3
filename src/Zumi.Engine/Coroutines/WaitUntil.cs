namespace Zumi.Engine.Coroutines;

/// <summary>Waits, checking once a frame, until the condition holds.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => !_condition();
}
