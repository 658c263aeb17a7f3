using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Timing;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>The enabled animators of one runtime, stepped once a frame at the runtime's animation step.</summary>
public sealed class AnimatorSystem
{
    private readonly GameTime _time;
    private readonly Action<Exception, Component> _report;
    private readonly List<Animator?> _animators = new();
    private bool _walking;
    private bool _holes;

    /// <param name="report">Hears an animator's exception; the other animators step on.</param>
    public AnimatorSystem(GameTime time, Action<Exception, Component> report)
    {
        _time = time;
        _report = report;
    }

    /// <summary>Where an animator's exception goes, its events' included.</summary>
    internal Action<Exception, Component> Report => _report;

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0)
            return;
        if (_walking)
        {
            _animators[i] = null;
            _holes = true;
        }
        else
        {
            _animators.RemoveAt(i);
        }
    }

    public void Step()
    {
        var time = _time;
        // Animators enabled during the walk step from the next frame.
        int count = _animators.Count;
        _walking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var animator = _animators[i];
                if (animator == null || !animator.isActiveAndEnabled)
                    continue;
                try
                {
                    animator.Step(animator.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime);
                }
                catch (Exception e)
                {
                    _report(e, animator);
                }
            }
        }
        finally
        {
            _walking = false;
            if (_holes)
            {
                _holes = false;
                _animators.RemoveAll(static a => a == null);
            }
        }
    }
}
