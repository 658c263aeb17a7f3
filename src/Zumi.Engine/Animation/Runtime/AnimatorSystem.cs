using System.Runtime.CompilerServices;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>Steps a runtime's enabled animators in its animation phase; one per runtime, made on first use.</summary>
internal sealed class AnimatorSystem
{
    private static readonly ConditionalWeakTable<GameRuntime, AnimatorSystem> Systems = new();

    private readonly GameRuntime _runtime;
    private readonly List<Animator?> _animators = new();
    private bool _walking;
    private bool _holes;

    private AnimatorSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.Animate += Step;
    }

    public static AnimatorSystem For(GameRuntime runtime) => Systems.GetValue(runtime, static r => new AnimatorSystem(r));

    public void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    public void Remove(Animator animator)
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

    private void Step()
    {
        var time = _runtime.Time;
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
                    _runtime.ReportException(e, animator);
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
