using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>The state a layer was in at the last animator update.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string? name, float length, float normalizedTime, bool loop, float speed)
    {
        this.name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.loop = loop;
        this.speed = speed;
    }

    public string? name { get; }

    /// <summary>Seconds of the state's clip at speed 1 (0 for a state without a clip).</summary>
    public float length { get; }

    /// <summary>Time in the state over its length: past 1 for loops; a finished one-shot holds at 1.</summary>
    public float normalizedTime { get; }

    public bool loop { get; }
    public float speed { get; }

    public bool IsName(string stateName) => name != null && name == stateName;

    public override string ToString() => $"{name} at {normalizedTime:0.###}";
}
