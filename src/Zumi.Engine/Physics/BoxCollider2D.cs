/*
 * Gives the base class's Awake a rectangle fixture, which it then sets up and tags.
 */
using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zumi.Engine.Physics;

/// <summary>A box shape, upright: a wall, a goal mouth.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>
    /// Full width and height, read only as Awake builds the fixture; later changes don't reshape
    /// it.
    /// </summary>
    public Vector2 size { get; set; } = Vector2.One;

    private protected override AetherFixture CreateFixture(AetherBody body, AetherVector2 offset) =>
        body.CreateRectangle(size.X, size.Y, density, offset);
}
