using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Animation;

/// <summary>Fires a trigger in its Update and reads the state before (Update) and after (LateUpdate) the animators run.</summary>
public sealed class StateProbe : Component
{
    public Animator Animator { get; set; } = null!;
    public string? TriggerToFire { get; set; }
    public string? SeenInUpdate { get; private set; }
    public string? SeenInLateUpdate { get; private set; }

    protected internal override void Update()
    {
        if (TriggerToFire != null)
        {
            Animator.SetTrigger(TriggerToFire);
            TriggerToFire = null;
        }
        SeenInUpdate = Animator.GetCurrentAnimatorStateInfo(0).name;
    }

    protected internal override void LateUpdate() => SeenInLateUpdate = Animator.GetCurrentAnimatorStateInfo(0).name;
}
