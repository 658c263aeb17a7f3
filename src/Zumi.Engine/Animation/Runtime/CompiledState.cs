using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

internal sealed class CompiledState
{
    public CompiledState(string name, CompiledClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public CompiledClip? Clip { get; }
    public float Speed { get; }

    /// <summary>State index in the layer, or -1 to hold at the end.</summary>
    public int ExitTo { get; set; } = -1;

    /// <summary>By trigger id: the trigger waits for the clip's end in this state; null when none waits.</summary>
    public bool[]? HeldTriggers { get; set; }

    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;
}
