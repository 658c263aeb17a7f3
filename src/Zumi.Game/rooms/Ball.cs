using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>
/// The cracked screen of the ball throw: the pet's throwing animation calls <see cref="brokeScreen"/> when the
/// ball hits the glass and <see cref="fixScreen"/> before it ends. A throw cut short mends the glass too, so it
/// never stays cracked over the room.
/// </summary>
public sealed class Ball : Component
{
    private Animator? _animator;

    public Zumi.Engine.Objects.GameObject? brokenGlass { get; set; }

    protected override void Awake() => _animator = GetComponent<Animator>();

    public void brokeScreen() => brokenGlass?.SetActive(true);

    public void fixScreen() => brokenGlass?.SetActive(false);

    protected override void LateUpdate()
    {
        if (brokenGlass is { activeSelf: true } && _animator != null
            && !_animator.GetCurrentAnimatorStateInfo(0).IsName(Constants.THROWING_BALL))
            fixScreen();
    }
}
