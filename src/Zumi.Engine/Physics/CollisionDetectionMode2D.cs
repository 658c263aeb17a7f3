namespace Zumi.Engine.Physics;

/// <summary>
/// How a body's contacts are found: at the end of each step (cheap; a thin wall can be passed at speed), or
/// along its whole path (no passing through, at the cost of more work and some garbage every step near others).
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
