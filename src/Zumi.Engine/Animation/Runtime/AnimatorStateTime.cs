using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>A layer's time in a state (seconds at speed 1 since it was entered) against the state's clip.</summary>
internal static class AnimatorStateTime
{
    public static double StartTime(CompiledState state, float normalizedTime)
    {
        double time = (double)normalizedTime * state.Length;
        return state.Loop ? time : Math.Min(time, state.Length);
    }

    public static float Normalized(CompiledState state, double time) =>
        state.Length > 0f ? (float)(time / state.Length) : 0f;

    public static float ClipTime(CompiledState state, double time)
    {
        if (state.Loop)
            return (float)(time % state.Length);
        return (float)Math.Min(time, state.Length);
    }
}
