using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Rooms;

/// <summary>
/// A show's prop that plays from its start each time it is shown (a smear, a web, a feather flying in, a
/// burst of particles), so a room only has to show it.
/// </summary>
public sealed class RoomActionEffect : Component
{
    /// <summary>The animation state the prop starts in; without one only its particles restart.</summary>
    public string? startState { get; set; }

    protected override void OnEnable()
    {
        if (startState != null && GetComponent<Animator>() is { enabled: true } animator)
            animator.Play(startState, 0, 0f);
        GetComponent<ParticleSystem>()?.Play();
    }
}
