using System.Numerics;

namespace Zumi.Engine.UI;

/// <summary>A press on the interface: which finger and where, in screen pixels and in world units.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector3 worldPosition { get; internal set; }
    public Graphic? pressTarget { get; internal set; }
}
