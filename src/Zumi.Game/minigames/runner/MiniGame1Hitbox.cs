using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The shape a runner object meets others by, in world units around its position: a circle, or a box when it
/// has half extents. The world has no bodies; an overlap is a contact, and a disabled hitbox is no collider.
/// </summary>
public sealed class MiniGame1Hitbox : Component
{
    public float radius { get; set; }
    public Vector2 halfExtents { get; set; }

    /// <summary>The box's middle relative to the object (a rock's column stands above its foot).</summary>
    public Vector2 offset { get; set; }

    public bool IsBox => halfExtents != Vector2.Zero;

    public Vector2 Centre
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y) + offset;
        }
    }

    public bool Overlaps(MiniGame1Hitbox other)
    {
        if (!IsBox && !other.IsBox)
        {
            float r = radius + other.radius;
            return Vector2.DistanceSquared(Centre, other.Centre) < r * r;
        }
        if (IsBox && other.IsBox)
        {
            var d = Vector2.Abs(Centre - other.Centre);
            var reach = halfExtents + other.halfExtents;
            return d.X < reach.X && d.Y < reach.Y;
        }
        var (box, circle) = IsBox ? (this, other) : (other, this);
        var c = circle.Centre;
        var nearest = Vector2.Clamp(c, box.Centre - box.halfExtents, box.Centre + box.halfExtents);
        return Vector2.DistanceSquared(nearest, c) < circle.radius * circle.radius;
    }
}
