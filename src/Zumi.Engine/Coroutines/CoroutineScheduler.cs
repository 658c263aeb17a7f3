using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Timing;

namespace Zumi.Engine.Coroutines;

/// <summary>
/// Resumes routines once a frame (after the updates) and at the end of the frame. A routine ends when it
/// finishes, when its handle stops it, or when its owner's object is destroyed or deactivated.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly GameTime _time;
    private readonly Action<Exception, Component?> _report;
    private bool _dirty;

    /// <param name="report">Hears a routine's exception; the routine ends and the others go on.</param>
    public CoroutineScheduler(GameTime time, Action<Exception, Component?> report)
    {
        _time = time;
        _report = report;
    }

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var c in _running)
                if (c.IsRunning)
                    n++;
            return n;
        }
    }

    /// <summary>How many routines of this owner are running.</summary>
    public int CountFor(Component owner)
    {
        int n = 0;
        foreach (var c in _running)
            if (c.IsRunning && c.Owner == owner)
                n++;
        return n;
    }

    internal void MarkDirty() => _dirty = true;

    internal Coroutine Start(Component owner, IEnumerator<object?> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(this, owner, routine);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"A routine cannot start on inactive {owner}.");
            co.Stop();
            return co;
        }
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner)
                c.Stop();
    }

    internal void StopAll(GameObject owner)
    {
        foreach (var c in _running)
            if (c.Owner.gameObject == owner)
                c.Stop();
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    internal void Update()
    {
        // Routines started during this pass were already run to their first wait; the count is fixed first.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsRunning)
                continue;
            if (!OwnerIsLive(co))
            {
                co.Stop();
                continue;
            }
            if (IsReady(co))
                Advance(co);
        }
        Compact();
    }

    internal void EndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.Kind == Coroutine.WaitKind.EndOfFrame && co.WaitFrame <= _time.frameCount)
            {
                if (OwnerIsLive(co))
                    Advance(co);
                else
                    co.Stop();
            }
        }
        Compact();
    }

    internal void StopEverything()
    {
        foreach (var c in _running)
            c.Stop();
        _running.Clear();
    }

    private static bool OwnerIsLive(Coroutine co) => co.Owner.IsAlive && co.Owner.gameObject.activeInHierarchy;

    private bool IsReady(Coroutine co) => co.Kind switch
    {
        Coroutine.WaitKind.NextFrame => _time.frameCount > co.WaitFrame,
        Coroutine.WaitKind.ScaledSeconds => _time.time >= co.WaitUntilTime,
        Coroutine.WaitKind.RealSeconds => _time.unscaledTime >= co.WaitUntilTime,
        Coroutine.WaitKind.Waitable => _time.frameCount > co.WaitFrame && !(co.Waitable?.KeepWaiting ?? false),
        _ => false,
    };

    /// <summary>Runs the routine until it waits again or ends; nested iterators run at once.</summary>
    private void Advance(Coroutine co)
    {
        while (co.IsRunning && co.Stack.Count > 0)
        {
            var top = co.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Stopped first: when the report rethrows (tests), the handle must not read as running.
                co.Stop();
                _report(e, co.Owner);
                return;
            }
            if (!co.IsRunning)
                return;
            if (!moved)
            {
                top.Dispose();
                co.Stack.RemoveAt(co.Stack.Count - 1);
                continue;
            }
            if (SetWait(co, top.Current))
                return;
        }
        if (co.IsRunning)
            co.Stop();
    }

    /// <returns>false when the yielded value needs no waiting (a nested routine was pushed or one already ended).</returns>
    private bool SetWait(Coroutine co, object? yielded)
    {
        co.WaitFrame = _time.frameCount;
        co.Waitable = null;
        switch (yielded)
        {
            case null:
                co.Kind = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Kind = Coroutine.WaitKind.ScaledSeconds;
                co.WaitUntilTime = _time.time + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Kind = Coroutine.WaitKind.RealSeconds;
                co.WaitUntilTime = _time.unscaledTime + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                co.Kind = Coroutine.WaitKind.EndOfFrame;
                return true;
            case IEnumerator<object?> nested:
                co.Stack.Add(nested);
                return false;
            case Coroutine other when !other.IsRunning:
                return false;
            case IWait wait:
                co.Kind = Coroutine.WaitKind.Waitable;
                co.Waitable = wait;
                return true;
            default:
                // Any other value waits one frame, as null does.
                co.Kind = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }

    private void Compact()
    {
        if (!_dirty)
            return;
        _dirty = false;
        _running.RemoveAll(static c => !c.IsRunning);
    }
}
