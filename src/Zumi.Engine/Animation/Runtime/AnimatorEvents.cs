using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>Fires the events of a state's clip on the animator's object as a layer's time passes them.</summary>
internal sealed class AnimatorEvents
{
    private const double EventTolerance = 1e-5;

    private readonly Animator _animator;
    // Warned once per function; a set of its own, so a repeated call builds no key string.
    private readonly HashSet<string> _warned = new();

    public AnimatorEvents(Animator animator) => _animator = animator;

    /// <summary>Events the playhead passes going from <paramref name="from"/> (exclusive) to <paramref name="to"/> (inclusive).</summary>
    public void FireBetween(CompiledState state, double from, double to)
    {
        var clip = state.Clip;
        if (clip == null || clip.EventTimes.Length == 0)
            return;
        var times = clip.EventTimes;
        if (!clip.Loop)
        {
            for (int i = 0; i < times.Length; i++)
                if (times[i] > from && times[i] <= to)
                    Fire(clip.EventFunctions[i]);
            return;
        }
        double length = clip.Length;
        long firstCycle = (long)Math.Floor(from / length);
        long lastCycle = (long)Math.Floor(to / length);
        // A frame far longer than the loop would otherwise fire a flood; the last few passes are enough.
        if (lastCycle - firstCycle > 4)
            firstCycle = lastCycle - 4;
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            double start = cycle * length;
            for (int i = 0; i < times.Length; i++)
            {
                double at = start + times[i];
                if (at > from && at <= to)
                    Fire(clip.EventFunctions[i]);
            }
        }
    }

    /// <summary>Events at the time a state is entered.</summary>
    public void FireAt(CompiledState state, double time)
    {
        var clip = state.Clip;
        if (clip == null || clip.EventTimes.Length == 0)
            return;
        double at = state.Loop ? time % clip.Length : time;
        for (int i = 0; i < clip.EventTimes.Length; i++)
            if (Math.Abs(clip.EventTimes[i] - at) <= EventTolerance)
                Fire(clip.EventFunctions[i]);
    }

    private void Fire(string function)
    {
        if (!AnimationEventInvoker.Invoke(_animator.gameObject, function, _animator.Runtime.Animators.Report) && _warned.Add(function))
            Log.Warning($"Animator on {_animator.gameObject.name}: no component has a method {function}() for an animation event.");
    }
}
