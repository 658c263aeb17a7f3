using System.Numerics;

namespace Zumi.Engine.UI;

/// <summary>A press on the interface: which finger and where, in screen pixels and in world units.</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    public Vector3 worldPosition { get; internal set; }
    public Graphic? pressTarget { get; internal set; }

    /// <summary>Where the finger went down, in screen pixels.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>How far the finger moved since the frame before, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Whether this press has become a drag.</summary>
    public bool dragging { get; internal set; }
}
