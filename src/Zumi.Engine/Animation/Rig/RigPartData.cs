using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Rig;

/// <summary>
/// One cut-out piece of a rig, in rig pixels. Its object's origin is its pivot, so children are placed
/// relative to the parent's pivot point.
/// </summary>
public sealed record RigPartData(string Name)
{
    public string? Parent { get; init; }
    public string? Sprite { get; init; }
    public Vector2 Size { get; init; }

    /// <summary>Normalized in the picture: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public Vector2 Position { get; init; }
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;

    /// <summary>Draw order among the rig's parts, added to the base order it is built with.</summary>
    public int Order { get; init; }

    public bool Active { get; init; } = true;
}
