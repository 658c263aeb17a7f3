using Zumi.Engine.Objects;

namespace Zumi.Engine.Coroutines;

/// <summary>
/// A running routine: a stack of iterators (a yielded iterator runs nested) and what the top one waits for.
/// The handle stops it; yielding the handle from another routine waits for it to end.
/// </summary>
public sealed class Coroutine : IWait
{
    internal readonly List<IEnumerator<object?>> Stack = new(2);
    private readonly CoroutineScheduler _scheduler;

    internal Coroutine(CoroutineScheduler scheduler, Component owner, IEnumerator<object?> routine)
    {
        _scheduler = scheduler;
        Owner = owner;
        Stack.Add(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    bool IWait.KeepWaiting => IsRunning;

    internal WaitKind Kind;
    internal int WaitFrame;
    internal float WaitUntilTime;
    internal IWait? Waitable;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        foreach (var it in Stack)
            it.Dispose();
        Stack.Clear();
        Waitable = null;
        _scheduler.MarkDirty();
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Waitable,
    }
}
