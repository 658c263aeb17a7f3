using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>
/// The physics body of a round toy: falls, flies with its velocity and bounces off the room's boxes, each
/// physics step. Held in a hand, it only follows where it is put.
/// </summary>
public sealed class BallBody : Component
{
    public const float Gravity = 9.81f;

    /// <summary>Below this speed into a box, in units per second, the ball lies on it rather than hits it.</summary>
    public const float RestingSpeed = 1.5f;

    /// <summary>The share of its speed a ball rolling on a box keeps each step.</summary>
    public const float RollingKeep = 0.985f;

    private BoxCollider[] _boxes = [];

    public Vector2 velocity { get; set; }
    public float radius { get; set; } = 0.3f;

    /// <summary>The share of its speed across a box that the ball keeps after hitting it.</summary>
    public float bounciness { get; set; } = 0.7f;

    public bool isKinematic { get; set; }

    /// <summary>Heard on each hit of a box, with the ball's speed just before it.</summary>
    public event Action<float>? Collided;

    protected override void Start() => _boxes = Scenes.FindObjectsOfType<BoxCollider>().ToArray();

    protected override void FixedUpdate()
    {
        if (isKinematic)
            return;
        float dt = Time.fixedDeltaTime;
        velocity += new Vector2(0f, -Gravity * dt);
        var p = transform.position;
        var at = new Vector2(p.X, p.Y) + velocity * dt;
        for (int i = 0; i < _boxes.Length; i++)
        {
            var box = _boxes[i];
            if (!box.isActiveAndEnabled)
                continue;
            if (Bounce(box, ref at))
                break;
        }
        transform.position = new Vector3(at, p.Z);
        // It turns as it goes, as a ball rolling along the floor would.
        transform.localRotation -= (at.X - p.X) / radius * (180f / MathF.PI);
    }

    // Pushes the ball out of the box along the shallower side and turns its speed across that side.
    private bool Bounce(BoxCollider box, ref Vector2 at)
    {
        var c = box.transform.position;
        var half = box.worldSize / 2f;
        var centre = new Vector2(c.X, c.Y);
        var nearest = Vector2.Clamp(at, centre - half, centre + half);
        var away = at - nearest;
        float distance = away.Length();
        if (distance >= radius)
            return false;
        Vector2 normal;
        if (distance > 1e-5f)
            normal = away / distance;
        else
        {
            // The centre is inside the box: out through the nearest side.
            var inside = at - centre;
            float dx = half.X - MathF.Abs(inside.X), dy = half.Y - MathF.Abs(inside.Y);
            normal = dx < dy ? new Vector2(MathF.Sign(inside.X), 0f) : new Vector2(0f, MathF.Sign(inside.Y));
            if (normal == Vector2.Zero)
                normal = Vector2.UnitY;
            distance = -(dx < dy ? dx : dy);
        }
        at += normal * (radius - distance);
        float across = Vector2.Dot(velocity, normal);
        if (across >= 0f)
            return false;
        float speed = velocity.Length();
        if (across > -RestingSpeed)
        {
            // Resting on the box: no bounce and no hit, and it rolls to a stop.
            velocity = (velocity - across * normal) * RollingKeep;
            return false;
        }
        velocity -= (1f + bounciness) * across * normal;
        Collided?.Invoke(speed);
        return true;
    }
}
