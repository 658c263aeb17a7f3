using Zumi.Engine.Objects;
using Zumi.Engine.Timing;

namespace Zumi.Engine.Tweens;

/// <summary>Steps every tween once a frame; tweens started during the step begin next frame.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly GameTime _time;
    private readonly Action<Exception, Component?> _report;

    /// <param name="report">Hears a tween's exception; the tween ends and the others go on.</param>
    public TweenManager(GameTime time, Action<Exception, Component?> report)
    {
        _time = time;
        _report = report;
    }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsActive)
                    n++;
            return n;
        }
    }

    /// <summary>Animates progress 0..1 over the duration through <paramref name="apply"/>.</summary>
    public Tween Run(GameObject owner, float duration, Action<float> apply)
    {
        var tween = new Tween(owner, duration, apply);
        _tweens.Add(tween);
        return tween;
    }

    public void KillOwnedBy(GameObject owner)
    {
        foreach (var t in _tweens)
            if (t.Owner == owner)
                t.Kill();
    }

    /// <summary>Ends the tweens of an object that match, e.g. a new scale tween replacing an old one.</summary>
    public void Kill(GameObject owner, Func<Tween, bool> match, bool complete = false)
    {
        foreach (var t in _tweens)
            if (t.Owner == owner && match(t))
                t.Kill(complete);
    }

    internal void Update()
    {
        var time = _time;
        int count = _tweens.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Owner.IsDestroyed)
                t.Kill();
            try
            {
                t.Step(time.deltaTime, time.unscaledDeltaTime);
            }
            catch (Exception e)
            {
                t.Kill();
                _report(e, null);
            }
            anyDone |= !t.IsActive;
        }
        if (anyDone)
            _tweens.RemoveAll(static t => !t.IsActive);
    }

    internal void Clear() => _tweens.Clear();
}
