using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// The shape the snake's head meets things by: a circle, or a box for the walls, in world units around the
/// object's position. The field has no bodies; an overlap is a contact.
/// </summary>
public sealed class MiniGame2Hitbox : Component
{
    public float radius { get; set; }

    /// <summary>Half the box's width and height; zero for a circle.</summary>
    public Vector2 halfExtents { get; set; }

    /// <summary>The segments right behind the head always touch it; they cannot be run into.</summary>
    public bool ignoredByHead { get; set; }

    public bool IsBox => halfExtents != Vector2.Zero;

    /// <summary>Whether a circle at <paramref name="centre"/> touches this shape.</summary>
    public bool Touches(Vector2 centre, float circleRadius)
    {
        var p = transform.position;
        var mine = new Vector2(p.X, p.Y);
        if (!IsBox)
            return Vector2.DistanceSquared(mine, centre) < (radius + circleRadius) * (radius + circleRadius);
        var nearest = Vector2.Clamp(centre, mine - halfExtents, mine + halfExtents);
        return Vector2.DistanceSquared(nearest, centre) < circleRadius * circleRadius;
    }

    /// <summary>The size of the shape's bounds.</summary>
    public Vector2 BoundsSize => IsBox ? halfExtents * 2f : new Vector2(radius * 2f, radius * 2f);
}
