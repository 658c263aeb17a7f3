using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Rig;

/// <summary>A named touch area on a part, in the part's local pixels.</summary>
public sealed record RigShapeData(string Name, string? Parent, TouchShapeType Type, Vector2 Center, Vector2 Size)
{
    /// <summary>Which shape wins where shapes overlap (higher is in front); null takes the parent part's order.</summary>
    public int? Order { get; init; }
}
