using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;

namespace Zumi.Game.FirstStart;

/// <summary>The line that tells a new player to tap; it goes once the baby has been woken.</summary>
public sealed class WakeHint : Component
{
    public Animator baby { get; set; } = null!;

    protected override void Update()
    {
        if (baby.speed > 0f)
            gameObject.SetActive(false);
    }
}
