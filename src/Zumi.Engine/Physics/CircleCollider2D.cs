using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zumi.Engine.Physics;

/// <summary>A round shape: a ball, a puck, a paddle seen from above.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    private protected override AetherFixture CreateFixture(AetherBody body, AetherVector2 offset) =>
        body.CreateCircle(radius, density, offset);
}
