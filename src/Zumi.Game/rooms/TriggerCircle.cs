using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>
/// A round trigger area in the world, known by its object's name ("Range", "Collider"). Things that move
/// through it test themselves against it each physics step.
/// </summary>
public sealed class TriggerCircle : Component
{
    /// <summary>World units.</summary>
    public float radius { get; set; } = 0.5f;

    public bool Overlaps(Vector3 point, float pointRadius)
    {
        if (!isActiveAndEnabled)
            return false;
        var d = new Vector2(point.X - transform.position.X, point.Y - transform.position.Y);
        float r = radius + pointRadius;
        return d.LengthSquared() <= r * r;
    }
}
