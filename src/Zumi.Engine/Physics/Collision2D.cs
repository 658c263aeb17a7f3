using Zumi.Engine.Objects;
using System.Numerics;

namespace Zumi.Engine.Physics;

/// <summary>A contact as it began: the other body's collider and the first point where the two touched.</summary>
public readonly record struct Collision2D(Collider2D collider, Vector2 contactPoint, Vector2 normal)
{
    public GameObject gameObject => collider.gameObject;
}
