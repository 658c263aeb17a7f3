using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tweens;

/// <summary>
/// A value animated from 0 to 1 over a duration with an ease, applied through a callback. Owned by an object:
/// it ends with it. A routine can yield it to wait for the end.
/// </summary>
public sealed class Tween : IWait
{
    private readonly Action<float> _apply;
    private Action? _onComplete;

    internal Tween(GameObject owner, float duration, Action<float> apply)
    {
        Owner = owner;
        Duration = MathF.Max(0f, duration);
        _apply = apply;
    }

    public GameObject Owner { get; }

    /// <summary>What the tween animates, so a new tween of the same kind can replace it.</summary>
    public object? Tag { get; set; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool UsesRealTime { get; private set; }
    public float Delay { get; private set; }
    public float Elapsed { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    bool IWait.KeepWaiting => IsActive;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Real time ignores the time scale (a paused game still animates).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops where it is; with complete, jumps to the end and calls the completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
            Finish();
        IsKilled = true;
    }

    internal void Step(float scaledDelta, float realDelta)
    {
        if (!IsActive)
            return;
        if (!Owner.activeInHierarchy && !Owner.IsDestroyed)
            return;
        float dt = UsesRealTime ? realDelta : scaledDelta;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
                return;
            dt = -Delay;
            Delay = 0f;
        }
        Elapsed += dt;
        if (Elapsed >= Duration)
            Finish();
        else
            _apply(Easing.Evaluate(Ease, Elapsed / Duration));
    }

    private void Finish()
    {
        Elapsed = Duration;
        IsComplete = true;
        _apply(1f);
        _onComplete?.Invoke();
    }
}
