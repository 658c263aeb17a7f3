/*
 * Ties a game object to an Aether physics body and keeps their positions in step. Settings live in
 * fields, so they can be changed before the body exists; the first use of Body creates it through
 * MakeBody and applies them. After that, PushPose carries a hand-made move of the object to the
 * body and PullPose carries the body's movement back. Both compare against _pulled, the last
 * position the two sides agreed on, to tell whether there is anything to copy.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zumi.Engine.Physics;

/// <summary>
/// A physics body on an object. The object follows the body after every step; moving the object (or setting
/// <see cref="position"/>) moves the body before the next one. Its colliders are the object's own.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private AetherBody? _body;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    /// <summary>
    /// The x and y last shared by object and body. Each path that writes one side must update it
    /// too, or the next PushPose or PullPose would take the copy for a new move.
    /// </summary>
    private Vector2 _pulled;
    private CollisionDetectionMode2D _detection = CollisionDetectionMode2D.Discrete;
    private bool _fixedRotation = true;
    private float _linearDamping;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (_body != null)
                _body.BodyType = ToAether(value);
        }
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _detection;
        set
        {
            _detection = value;
            if (_body != null)
                ApplyDetection(_body);
        }
    }

    public bool fixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_body != null)
                _body.FixedRotation = value;
        }
    }

    public float linearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (_body != null)
                _body.LinearDamping = value;
        }
    }

    public Vector2 velocity
    {
        // Reading before the body exists gives zero and does not create it, whereas setting does.
        get => _body is { } b ? new Vector2(b.LinearVelocity.X, b.LinearVelocity.Y) : Vector2.Zero;
        set
        {
            var b = Body;
            b.LinearVelocity = new AetherVector2(value.X, value.Y);
            // A sleeping body is not simulated, so a non-zero velocity wakes it; zero leaves its
            // sleep state to the library.
            if (value != Vector2.Zero)
                b.Awake = true;
        }
    }

    /// <summary>The body's place in the world; setting it moves the object too, at once.</summary>
    public Vector2 position
    {
        get => _body is { } b ? new Vector2(b.Position.X, b.Position.Y) : new Vector2(transform.position.X, transform.position.Y);
        set
        {
            Body.Position = new AetherVector2(value.X, value.Y);
            Body.Awake = true;
            var p = transform.position;
            transform.position = new Vector3(value, p.Z);
            // Recorded so that PushPose sees no difference and does not write the same position
            // again.
            _pulled = value;
        }
    }

    public float mass => _body?.Mass ?? 0f;

    internal AetherBody Body => _body ??= MakeBody();

    protected internal override void Awake() => _ = Body;

    /// <summary>
    /// While this runs _body is still null, so reading Body from here would create a second body.
    /// </summary>
    private AetherBody MakeBody()
    {
        var world = Runtime.Physics;
        var p = transform.position;
        _pulled = new Vector2(p.X, p.Y);
        var body = world.World.CreateBody(new AetherVector2(p.X, p.Y), 0f, ToAether(_bodyType));
        ApplyDetection(body);
        body.FixedRotation = _fixedRotation;
        body.LinearDamping = _linearDamping;
        // A body created on an inactive object starts disabled; OnEnable switches it on later.
        body.Enabled = gameObject.activeInHierarchy;
        body.Tag = this;
        world.Add(this);
        return body;
    }

    private void ApplyDetection(AetherBody body)
    {
        bool continuous = _detection == CollisionDetectionMode2D.Continuous;
        body.IsBullet = continuous;
        body.IgnoreCCD = !continuous;
    }

    /// <summary>A force on the body's centre for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        var b = Body;
        b.ApplyForce(new AetherVector2(force.X, force.Y));
    }

    protected internal override void OnEnable()
    {
        if (_body != null && !_body.Enabled)
            _body.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (_body != null && _body.Enabled)
            _body.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (_body != null)
            Runtime.Physics.Remove(this);
        // Cleared after Remove, because reading Body with the field already null would create a
        // new body.
        _body = null;
    }

    // An object moved by hand takes its body along.
    internal void PushPose()
    {
        if (_body == null)
            return;
        var p = transform.position;
        // With _pulled at (1, 2) and the object moved to (5, 2), the body goes to (5, 2); an
        // unmoved object leaves the body untouched.
        if (p.X != _pulled.X || p.Y != _pulled.Y)
        {
            _body.Position = new AetherVector2(p.X, p.Y);
            _pulled = new Vector2(p.X, p.Y);
        }
    }

    internal void PullPose()
    {
        if (_body == null || _bodyType == RigidbodyType2D.Static)
            return;
        var b = _body.Position;
        if (b.X == _pulled.X && b.Y == _pulled.Y)
            return;
        // The object's z is kept, since the body knows only x and y.
        var p = transform.position;
        transform.position = new Vector3(b.X, b.Y, p.Z);
        _pulled = new Vector2(b.X, b.Y);
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
