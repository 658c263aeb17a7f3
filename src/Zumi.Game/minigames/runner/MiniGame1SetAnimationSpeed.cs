using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>Plays its animation controller at its own pace: the title's logo floats slower than its clip's length.</summary>
public sealed class MiniGame1SetAnimationSpeed : Component
{
    public Animator? animator { get; set; }
    public float animatorSpeed { get; set; } = 1f;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null)
            animator.speed = animatorSpeed;
    }
}
