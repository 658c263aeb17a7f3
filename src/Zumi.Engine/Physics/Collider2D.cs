using System.Numerics;
using Zumi.Engine.Objects;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zumi.Engine.Physics;

/// <summary>
/// A shape on the object's <see cref="Rigidbody2D"/> (which the object must have): solid, or a trigger that
/// reports what enters and leaves it and stops nothing. Set its sizes before the object wakes.
/// </summary>
public abstract class Collider2D : Component
{
    private AetherFixture? _fixture;
    private bool _isTrigger;
    private float _bounciness;
    private float _friction;
    private float _density = 1f;

    public Vector2 offset { get; set; }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_fixture != null)
                _fixture.IsSensor = value;
        }
    }

    /// <summary>How much of its speed a body keeps when it bounces off (the larger of the two counts).</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            if (_fixture != null)
                _fixture.Restitution = value;
        }
    }

    public float friction
    {
        get => _friction;
        set
        {
            _friction = value;
            if (_fixture != null)
                _fixture.Friction = value;
        }
    }

    public float density
    {
        get => _density;
        set => _density = value;
    }

    public Rigidbody2D? attachedRigidbody { get; private set; }

    protected internal override void Awake()
    {
        attachedRigidbody = GetComponent<Rigidbody2D>()
            ?? throw new InvalidOperationException($"{gameObject.name} has a collider but no Rigidbody2D.");
        var fixture = CreateFixture(attachedRigidbody.Body, new AetherVector2(offset.X, offset.Y));
        fixture.IsSensor = _isTrigger;
        fixture.Restitution = _bounciness;
        fixture.Friction = _friction;
        fixture.Tag = this;
        _fixture = fixture;
    }

    private protected abstract AetherFixture CreateFixture(AetherBody body, AetherVector2 offset);

    protected internal override void OnDestroy() => _fixture = null;
}
