using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>One foam spot on the pet: the sponge passing over it makes it foam ("state" true).</summary>
public sealed class Paste : Component
{
    public const string SpongeName = "Sponge";
    public const string State = "state";

    /// <summary>How far from its centre the spot feels the sponge, in world units.</summary>
    public float radius { get; set; } = 0.2f;

    private Animator? _anim;

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void FixedUpdate()
    {
        if (_anim == null || BathRoom.instance?.sponge is not { name: SpongeName, activeInHierarchy: true } sponge)
            return;
        if (sponge.GetComponent<TriggerCircle>() is not { } contact || !contact.Overlaps(transform.position, radius))
            return;
        if (!_anim.GetBool(State))
            _anim.SetBool(State, true);
        if (ShowerTouchFollower.instance is { } head)
            head.isSoapClear = false;
    }
}
