/*
 * Answers a touch on a room decoration by firing an animator trigger, with sound only while the
 * sound setting is 1. Animate is the general path and AnimateParrot goes through it, while
 * AnimationMonkey fires its own trigger and takes its sound from a child object.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>A decoration of a room (a parrot, a monkey) that plays its animation, sound and sparkles when touched.</summary>
public sealed class AnimationTrigger : Component
{
    public Animator anim { get; private set; } = null!;
    public ParticleSystem? particleVFX { get; set; }

    protected override void Awake() => anim = GetComponent<Animator>()!;

    public void Animate(string TriggerName)
    {
        anim.SetTrigger(TriggerName);
        if (GetComponent<AudioSource>() is { } sound && Settings.GetInt(Constants.SOUND) == 1)
            sound.Play();
        particleVFX?.Play();
    }

    public void AnimateParrot()
    {
        // The side the parrot rests on picks the flight; in a state other than the two idles
        // neither branch fires.
        if (anim.GetCurrentAnimatorStateInfo(0).IsName("ParrotIdleRight"))
            Animate("TransitLeft");
        if (anim.GetCurrentAnimatorStateInfo(0).IsName("ParrotIdleLeft"))
            Animate("TransitRight");
    }

    public void AnimationMonkey()
    {
        // A touch during the jump is dropped, so no second jump is queued.
        if (!anim.GetCurrentAnimatorStateInfo(0).IsName("MonkeyIdle"))
            return;
        anim.SetTrigger("Jump");
        if (Settings.GetInt(Constants.SOUND) != 1)
            return;
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponentInChildren<AudioSource>() is { } sound)
            {
                sound.Play();
                // Stops at the first child that has a source in its hierarchy, so one sound plays
                // per jump.
                return;
            }
    }
}
