using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>A solid box in the room that a thrown toy bounces off: <see cref="size"/> before the object's scale.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>The box's extent in the world.</summary>
    public Vector2 worldSize
    {
        get
        {
            var scale = transform.lossyScale;
            return new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
        }
    }
}
