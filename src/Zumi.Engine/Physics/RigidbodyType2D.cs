namespace Zumi.Engine.Physics;

/// <summary>How a body moves: pushed by contacts and forces, only by its velocity, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
