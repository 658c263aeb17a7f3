/*
 * Checks what the animator writes to the rig: blending between layers, stepped and eased keys,
 * fades, and the return to the rest pose. Most tests cut to a state at a chosen normalized time
 * with Play and run one frame; since the entering frame does not advance, the pose is exactly the
 * one at that time. Expected values follow from the fixture's curves, such as Swoon turning the
 * Body from 0 to -90 degrees over 2 s. Tests that need a fade build their own fixture, because the
 * shared one cuts between states.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Input;

namespace Zumi.Engine.Tests.Animation;

public sealed class AnimatorPoseTests : IDisposable
{
    /// <summary>
    /// Rig data and position curves are in pixels while transforms are in units, so expected
    /// positions are divided by this.
    /// </summary>
    private const float Px = RigBuilder.PixelsPerUnit;
    private readonly PetFixture _pet = new();

    public void Dispose() => _pet.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(1f, 40f)]
    public void An_upper_layer_overrides_what_it_animates_blended_by_its_weight(float weight, float headRotation)
    {
        // Swoon leaves the Head's rotation alone, so Wave's constant 40 degrees blends over the
        // rest value 0: a weight of 0.25 gives 10. Half of Swoon puts the Body at -45.
        _pet.Animator.Play("Swoon", 0, 0.5f);
        _pet.Animator.Play("Wave", 1);
        _pet.Animator.SetLayerWeight(1, weight);
        _pet.Frame();

        Assert.Equal(weight, _pet.Animator.GetLayerWeight(1));
        Assert.Equal(headRotation, _pet.Head.localRotation, 4);
        // What the overlay does not animate stays the base layer's.
        Assert.Equal(-45f, _pet.Body.localRotation, 4);
    }

    [Fact]
    public void An_upper_layer_blends_over_the_base_layers_pose_not_over_the_rest_pose()
    {
        _pet.Animator.Play("Idle", 0, 0.5f);
        _pet.Animator.Play("Wave", 1);
        _pet.Animator.SetLayerWeight(1, 0.5f);
        _pet.Frame();

        // Idle has the Head at 10 degrees halfway through, and Wave holds 40: 10 + (40 - 10) * 0.5
        // = 25. Blending over the rest pose would give 20.
        Assert.Equal(25f, _pet.Head.localRotation, 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Layer_weights_stay_within_zero_and_one(float asked, float kept)
    {
        _pet.Animator.SetLayerWeight(1, asked);
        Assert.Equal(kept, _pet.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void Sprite_and_active_keys_step_and_swapped_sprites_keep_the_parts_pivot()
    {
        var restSprite = _pet.Eye.sprite!;
        _pet.Animator.Play("Play");
        _pet.Frame();
        Assert.True(_pet.Trumpet.activeSelf);
        Assert.Same(restSprite, _pet.Eye.sprite);

        // The clip now stands at 0.375 s, before the eye_happy key at 0.5 s; the next frame lands
        // right on that key, and a key holds from its own time on.
        _pet.Frames(3);
        Assert.Equal("pet/eye_open", _pet.Eye.sprite!.Path);

        _pet.Frame();
        Assert.Equal("pet/eye_happy", _pet.Eye.sprite!.Path);
        Assert.Equal(restSprite.Pivot, _pet.Eye.sprite.Pivot);

        // The loop wraps to its first key.
        _pet.Frames(4);
        Assert.Same(restSprite, _pet.Eye.sprite);
    }

    [Fact]
    public void Properties_a_state_does_not_animate_return_to_the_rest_pose()
    {
        _pet.Animator.Play("Play");
        // Five frames reach 0.5 s, so the Trumpet is shown and the eye is eye_happy: both have
        // something to return from when Swoon, which animates neither, takes over.
        _pet.Frames(5);
        _pet.Animator.Play("Swoon", 0, 1f);
        _pet.Frame();
        Assert.False(_pet.Trumpet.activeSelf);
        Assert.Equal("pet/eye_open", _pet.Eye.sprite!.Path);
        Assert.Equal(-90f, _pet.Body.localRotation, 4);
        Assert.Equal(0f, _pet.Eye.color.a, 4);

        // Eat is posed at its very end for this frame although it has an ExitTo; it leaves for
        // Idle only in a later update.
        _pet.Animator.Play("Eat", 0, 1f);
        _pet.Frame();
        Assert.Equal(260f / Px, _pet.Head.localPosition.Y, 5);
        Assert.Equal(0f, _pet.Body.localRotation);
        Assert.Equal(1f, _pet.Eye.color.a);

        _pet.Animator.SetBool("Sleep", true);
        // Sleep is reached from Idle only, so Eat has to exit first. Sleep does not animate the
        // Head's height, which therefore goes back from 260 to 200 pixels.
        _pet.Frames(2);
        Assert.True(_pet.State.IsName("Sleep"));
        Assert.Equal(200f / Px, _pet.Head.localPosition.Y, 5);
        Assert.Equal("pet/eye_closed", _pet.Eye.sprite!.Path);
    }

    [Fact]
    public void Properties_no_clip_animates_are_left_to_the_game()
    {
        _pet.Parts["HatPoint"].transform.localRotation = 33f;
        _pet.Pet.transform.localRotation = 12f;
        // The rig's other values are written on these frames, so a reset that covered more than
        // the animated properties would wipe out both rotations.
        _pet.Frames(5);

        Assert.Equal(33f, _pet.Parts["HatPoint"].transform.localRotation);
        Assert.Equal(12f, _pet.Pet.transform.localRotation);
    }

    [Theory]
    [InlineData(KeyEase.Linear, 0.25f, 2.5f)]
    [InlineData(KeyEase.In, 0.25f, 0.625f)]
    [InlineData(KeyEase.Out, 0.25f, 4.375f)]
    [InlineData(KeyEase.InOut, 0.5f, 5f)]
    [InlineData(KeyEase.Step, 0.875f, 0f)]
    [InlineData(KeyEase.Step, 1f, 10f)]
    public void A_key_shapes_the_segment_that_arrives_at_it(KeyEase ease, float time, float expected)
    {
        var clip = new AnimationClipData("Tilt", 2f)
        {
            Curves = new[]
            {
                new AnimationCurveData("Head", AnimatedProperty.Rotation, new[]
                {
                    new AnimationKey(0f, 0f), new AnimationKey(1f, 10f, ease), new AnimationKey(2f, 0f, KeyEase.Linear),
                }),
            },
        };
        var controller = new AnimatorControllerData(new[] { new AnimatorLayerData("Base", "Tilt", new[] { new AnimatorStateData("Tilt", "Tilt") }) });
        _pet.Animator.controller = new RuntimeAnimatorController(controller, new[] { clip });

        // Sample takes a normalized time, so seconds are divided by the clip's length of 2.
        _pet.Animator.Sample("Tilt", time / 2f);

        Assert.Equal(expected, _pet.Head.localRotation, 4);
    }

    [Fact]
    public void A_transition_fades_from_the_old_pose_while_the_new_state_is_reported_at_once()
    {
        using var pet = new PetFixture(fade: 0.125f);
        pet.Animator.Play("Swoon", 0, 1f);
        pet.Frame();
        Assert.Equal(-90f, pet.Body.localRotation, 4);

        pet.Animator.SetTrigger("Idle");
        // The entering frame has a fade progress of 0, so the old pose still shows in full. Idle
        // does not move the Body, so the fade leads to the rest value 0: half of 0.125 s gives
        // -45.
        pet.Frame();
        Assert.True(pet.State.IsName("Idle"));
        Assert.True(pet.Animator.IsInTransition(0));
        Assert.Equal(-90f, pet.Body.localRotation, 4);

        pet.Frame(0.0625f);
        Assert.Equal(-45f, pet.Body.localRotation, 4);

        pet.Frame(0.0625f);
        Assert.False(pet.Animator.IsInTransition(0));
        Assert.Equal(0f, pet.Body.localRotation, 4);
    }

    [Fact]
    public void Only_a_fade_that_a_trigger_called_for_counts_as_an_any_state_transition()
    {
        using var pet = new PetFixture(fade: 0.125f);
        pet.Frame();
        pet.Animator.SetTrigger("Eat");
        pet.Frame();
        Assert.True(pet.Animator.IsInAnyStateTransition(0));

        pet.Frames(4); // Eat lasts 0.5 s and then returns to Idle by itself, fading
        Assert.True(pet.State.IsName("Idle"));
        Assert.True(pet.Animator.IsInTransition(0));
        Assert.False(pet.Animator.IsInAnyStateTransition(0));
    }

    [Fact]
    public void The_parts_are_found_at_the_first_update_so_the_rig_may_be_built_after_the_animator()
    {
        var pet = new Zumi.Engine.Objects.GameObject("LatePet");
        var animator = pet.AddComponent<Animator>();
        animator.controller = new RuntimeAnimatorController(PetFixture.Controller(), PetFixture.Clips);
        var parts = RigBuilder.Build(PetFixture.Rig, pet.transform);

        animator.Play("Swoon", 0, 1f);
        // The late pet belongs to no fixture, but a frame of this host runs its animator too.
        _pet.Frame();

        Assert.Equal(-90f, parts["Body"].transform.localRotation, 4);
    }

    [Fact]
    public void Changing_the_controller_puts_the_old_pose_back_to_rest()
    {
        _pet.Animator.Play("Swoon", 0, 1f);
        _pet.Frame();
        Assert.Equal(-90f, _pet.Body.localRotation, 4);

        // The rest pose is back as soon as the setter returns; no frame runs before the asserts.
        _pet.Animator.controller = null;

        Assert.Equal(0f, _pet.Body.localRotation);
        Assert.Equal(1f, _pet.Eye.color.a);
    }

    [Fact]
    public void Steady_play_allocates_nothing()
    {
        // The fade, the half-weighted overlay, the bool and the trigger together keep the blending
        // and transition paths busy during the measurement.
        using var pet = new PetFixture(fade: 0.1f);
        pet.Animator.SetLayerWeight(1, 0.5f);
        pet.Animator.Play("Wave", 1);
        var animator = pet.Animator;

        void Play(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                if (i % 40 == 0)
                    animator.SetBool("Sleep", !animator.GetBool("Sleep"));
                if (i % 40 == 20)
                    animator.SetTrigger("Eat");
                // Stepping the animator directly keeps the host's own frame work out of the count.
                animator.Step(0.05f);
                _ = animator.GetCurrentAnimatorStateInfo(0).IsName("Idle");
            }
        }

        // A first run lets one-time costs, such as compiling methods and growing buffers, happen
        // before counting starts.
        Play(400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(pet.Recorder.CountOf("OnIdleLoop") > 10);
        // Each run fires Eat ten times, at steps 20, 60 and so on to 380, so a count above 10
        // shows that events also fired in the measured run. The recorder's list has room for 4096
        // calls and does not grow here.
        Assert.True(pet.Recorder.CountOf("OnBite") > 10);
        Assert.Equal(0, allocated);
    }
}
