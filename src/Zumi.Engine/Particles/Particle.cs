using System.Numerics;

namespace Zumi.Engine.Particles;

/// <summary>One live particle, in the emitter's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;
    public float Size;
}
