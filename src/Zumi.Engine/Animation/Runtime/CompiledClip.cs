/*
 * Holds a clip's length and loop flag with its compiled curves and its events. The constructor
 * sorts the events by time and splits them into two parallel arrays, so one index gives both an
 * event's time and its function.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

internal sealed class CompiledClip
{
    public CompiledClip(AnimationClipData data, CompiledCurve[] curves)
    {
        Name = data.Name;
        Length = data.Length;
        Loop = data.Loop;
        // The array is kept, not copied; states that play the same clip share it.
        Curves = curves;
        var events = new List<AnimationEventData>(data.Events);
        // Stable: events at the same time fire in the order the content lists them.
        var ordered = events.Select((e, i) => (e, i)).OrderBy(x => x.e.Time).ThenBy(x => x.i).ToArray();
        EventTimes = new float[ordered.Length];
        EventFunctions = new string[ordered.Length];
        for (int i = 0; i < ordered.Length; i++)
        {
            EventTimes[i] = ordered[i].e.Time;
            EventFunctions[i] = ordered[i].e.Function;
        }
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public CompiledCurve[] Curves { get; }
    public float[] EventTimes { get; }
    public string[] EventFunctions { get; }
}
