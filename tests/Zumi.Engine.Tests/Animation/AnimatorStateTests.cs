/*
 * Checks how the animator picks its current state and keeps its time: triggers, bools, exits,
 * Play, Sample, speeds and the waits for coroutines. A request such as SetTrigger, SetBool or Play
 * is only stored, and the next update acts on it, so tests make the request, run a frame and then
 * read the state; Sample is the exception and works at once. The entering frame reports a
 * normalized time of 0 unless Play gave another one, and each later frame of 1/8 s adds its share
 * of the clip's length. The exact float comparisons rely on that step.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Animation;

public sealed class AnimatorStateTests : IDisposable
{
    private readonly PetFixture _pet = new();

    public void Dispose() => _pet.Dispose();

    [Theory]
    [InlineData("Idle", "Eat")]
    [InlineData("Idle", "Swoon")]
    [InlineData("Swoon", "Idle")]
    [InlineData("Swoon", "Play")]
    public void A_trigger_fired_in_another_state_leads_to_the_state_of_its_name(string from, string trigger)
    {
        _pet.Animator.Play(from);
        _pet.Frames(3);
        Assert.True(_pet.State.IsName(from));

        _pet.Animator.SetTrigger(trigger);
        _pet.Frame();

        Assert.True(_pet.State.IsName(trigger));
        // The state is entered in this frame and does not advance until the next one; the trigger
        // is used up by the change.
        Assert.Equal(0f, _pet.State.normalizedTime);
        Assert.False(_pet.Animator.IsTriggerSet(trigger));
    }

    [Fact]
    public void The_state_reported_changes_only_when_the_animators_have_run_in_the_frame()
    {
        var probe = _pet.Pet.AddComponent<StateProbe>();
        probe.Animator = _pet.Animator;
        _pet.Frames(2);

        _pet.Animator.SetTrigger("Eat");
        Assert.Equal("Idle", _pet.State.name);

        // Eat was fired first and is taken in this frame, so Swoon has to wait for the next. The
        // probe's Update still sees the old state and its LateUpdate the new one: animators run
        // between the two.
        probe.TriggerToFire = "Swoon";
        _pet.Frame();
        Assert.Equal("Idle", probe.SeenInUpdate);
        Assert.Equal("Eat", probe.SeenInLateUpdate);

        _pet.Frame();
        Assert.Equal("Eat", probe.SeenInUpdate);
        Assert.Equal("Swoon", probe.SeenInLateUpdate);
    }

    [Fact]
    public void A_trigger_naming_the_current_state_is_dropped_and_does_not_replay_it()
    {
        _pet.Animator.Play("Eat");
        _pet.Frame();
        _pet.Animator.SetTrigger("Eat");

        _pet.Frame();
        Assert.True(_pet.State.IsName("Eat"));
        // One step of 1/8 s is a quarter of the half-second clip. A replay would have put this
        // back to 0 and fired OnEatStart again.
        Assert.Equal(0.25f, _pet.State.normalizedTime);
        Assert.False(_pet.Animator.IsTriggerSet("Eat"));

        _pet.Frames(3);
        Assert.True(_pet.State.IsName("Idle"));
        Assert.Equal(1, _pet.Recorder.CountOf("OnEatStart"));
    }

    // Left set, the first trigger would take the layer back to its state one frame into the one-shot.
    [Theory]
    [InlineData("Idle")]
    [InlineData("Dance")]
    public void A_trigger_that_leads_nowhere_does_not_cut_the_next_one_shot(string nowhere)
    {
        _pet.Frame();
        _pet.Animator.SetTrigger(nowhere);
        // This frame must use up the trigger although it changes nothing: one names the state the
        // layer is already in, the other no state at all.
        _pet.Frame();
        Assert.False(_pet.Animator.IsTriggerSet(nowhere));

        _pet.Animator.SetTrigger("Eat");
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            _pet.Frame();
            seen.Add(_pet.State.name);
        }

        // Eat is half a second: four frames of 1/8 s, then back to Idle.
        Assert.Equal(new[] { "Eat", "Eat", "Eat", "Eat", "Idle", "Idle" }, seen);
        Assert.Equal(1, _pet.Recorder.CountOf("OnEatStart"));
    }

    [Fact]
    public void A_reset_trigger_is_not_taken()
    {
        _pet.Animator.Play("Eat");
        _pet.Frame();
        _pet.Animator.SetTrigger("Eat");
        _pet.Animator.ResetTrigger("Eat");

        // Eat runs out at the fourth of these frames; the others would show a second start if the
        // trigger were still pending.
        _pet.Frames(8);

        Assert.True(_pet.State.IsName("Idle"));
        Assert.Equal(1, _pet.Recorder.CountOf("OnEatStart"));
    }

    [Fact]
    public void A_trigger_naming_no_state_is_dropped_at_the_next_update()
    {
        _pet.Animator.SetTrigger("Dance");
        // Setting a trigger that matches no state raises nothing; it stays pending until an update
        // finds no state for it.
        Assert.True(_pet.Animator.IsTriggerSet("Dance"));
        _pet.Frames(1);

        Assert.False(_pet.Animator.IsTriggerSet("Dance"));
        Assert.True(_pet.State.IsName("Idle"));
    }

    [Fact]
    public void Two_triggers_are_taken_in_the_order_they_were_fired_one_per_frame()
    {
        _pet.Frame();
        _pet.Animator.SetTrigger("Swoon");
        _pet.Animator.SetTrigger("Eat");

        _pet.Frame();
        Assert.True(_pet.State.IsName("Swoon"));
        // An update takes one trigger, and the rest of the queue stays set for the next frame.
        Assert.True(_pet.Animator.IsTriggerSet("Eat"));

        _pet.Frame();
        Assert.True(_pet.State.IsName("Eat"));
    }

    [Fact]
    public void A_bool_leads_from_its_state_and_back_and_waits_while_the_layer_is_elsewhere()
    {
        _pet.Frame();
        _pet.Animator.SetBool("Sleep", true);
        _pet.Frame();
        Assert.True(_pet.State.IsName("Sleep"));
        Assert.True(_pet.Animator.GetBool("Sleep"));

        _pet.Animator.SetBool("Sleep", false);
        _pet.Frame();
        Assert.True(_pet.State.IsName("Idle"));

        // The transition starts from Idle only: in Eat the bool waits for Eat to end.
        _pet.Animator.Play("Eat");
        _pet.Frame();
        _pet.Animator.SetBool("Sleep", true);
        _pet.Frames(2);
        Assert.True(_pet.State.IsName("Eat"));
        // The second of these frames brings Eat to 0.5 s. It exits to Idle and takes Idle's
        // transition to Sleep in the same update, so Idle is not seen in between.
        _pet.Frames(2);
        Assert.True(_pet.State.IsName("Sleep"));
    }

    [Fact]
    public void A_state_with_exitTo_returns_there_when_its_clip_ends()
    {
        _pet.Animator.Play("Eat");
        _pet.Frame();
        Assert.Equal(0.5f, _pet.State.length);

        // Three steps of 1/8 s are 0.375 s of 0.5 s, hence 0.75. The next step lands exactly on
        // the end, so Idle begins at 0.
        _pet.Frames(3);
        Assert.True(_pet.State.IsName("Eat"));
        Assert.Equal(0.75f, _pet.State.normalizedTime);

        _pet.Frame();
        Assert.True(_pet.State.IsName("Idle"));
        Assert.Equal(0f, _pet.State.normalizedTime);
    }

    [Fact]
    public void A_finished_state_without_exitTo_holds_at_its_end()
    {
        _pet.Animator.Play("Swoon");
        _pet.Frame();
        // 3.75 s pass on a 2 s clip: the normalized time stops at 1 and the last pose, -90
        // degrees, stays.
        _pet.Frames(30);

        Assert.True(_pet.State.IsName("Swoon"));
        Assert.Equal(1f, _pet.State.normalizedTime);
        Assert.Equal(-90f, _pet.Body.localRotation);
    }

    [Fact]
    public void A_looping_state_runs_past_one_and_poses_from_the_wrapped_time()
    {
        _pet.Frame();
        _pet.Frames(12);

        Assert.True(_pet.State.IsName("Idle"));
        Assert.True(_pet.State.loop);
        Assert.Equal(1.5f, _pet.State.normalizedTime);
        // The reported time keeps counting loops, but the pose uses only the fraction: 1.5 wraps
        // to 0.5, where Idle's curve peaks at 10 degrees.
        Assert.Equal(10f, _pet.Head.localRotation, 4);
    }

    [Fact]
    public void Speed_zero_freezes_the_time_and_the_pose_and_speed_one_resumes()
    {
        _pet.Frame();
        _pet.Frames(2);
        Assert.Equal(0.25f, _pet.State.normalizedTime);
        float rotation = _pet.Head.localRotation;

        _pet.Animator.speed = 0f;
        _pet.Frames(10);
        Assert.Equal(0.25f, _pet.State.normalizedTime);
        Assert.Equal(rotation, _pet.Head.localRotation);

        _pet.Animator.speed = 1f;
        _pet.Frame();
        // Time goes on from 0.25 by one step; the ten frozen frames are not made up for.
        Assert.Equal(0.375f, _pet.State.normalizedTime);
    }

    [Fact]
    public void State_speed_and_animator_speed_multiply()
    {
        var controller = PetFixture.Controller() with
        {
            Layers = new[] { new AnimatorLayerData("Base", "Idle", new[] { new AnimatorStateData("Idle", "Idle") { Speed = 2f } }) { Fade = 0f } },
        };
        _pet.Animator.controller = new RuntimeAnimatorController(controller, PetFixture.Clips);
        _pet.Animator.speed = 0.5f;
        _pet.Frame();
        _pet.Frames(4);

        // 2 * 0.5 gives normal speed, so four frames make 0.5 s of the 1 s clip. The info reports
        // the state's own speed of 2, not the product.
        Assert.Equal(0.5f, _pet.State.normalizedTime);
        Assert.Equal(2f, _pet.State.speed);
    }

    [Theory]
    [InlineData("Swoon", 0, 0.5f, 0.5f)]
    [InlineData("Swoon", -1, 1.7f, 1f)]
    [InlineData("Idle", 0, 2.25f, 2.25f)]
    [InlineData("Wave", 1, 0.25f, 0.25f)]
    [InlineData("Wave", -1, 0f, 0f)]
    public void Play_cuts_to_a_state_at_a_normalized_time_at_the_next_update(string state, int layer, float time, float expected)
    {
        _pet.Frames(2);
        // With layer -1 Play looks for the layer that has the state. The test works out the same
        // index, because Wave exists only in the overlay.
        int layerIndex = layer < 0 ? (state == "Wave" ? 1 : 0) : layer;
        string before = _pet.Animator.GetCurrentAnimatorStateInfo(layerIndex).name!;

        _pet.Animator.Play(state, layer, time);
        Assert.Equal(before, _pet.Animator.GetCurrentAnimatorStateInfo(layerIndex).name);

        _pet.Frame();
        var info = _pet.Animator.GetCurrentAnimatorStateInfo(layerIndex);
        Assert.True(info.IsName(state));
        Assert.Equal(expected, info.normalizedTime, 5);
    }

    [Fact]
    public void Play_poses_the_rig_at_the_starting_time()
    {
        _pet.Animator.Play("Swoon", 0, 0.5f);
        _pet.Frame();
        Assert.Equal(-45f, _pet.Body.localRotation, 4);
        Assert.Equal(0.5f, _pet.Eye.color.a, 4);
    }

    [Fact]
    public void Sample_poses_the_rig_and_reports_the_state_at_once()
    {
        // No frame runs before the asserts: a quarter of the way to -90 degrees is -22.5.
        _pet.Animator.Sample("Swoon", 0.25f);

        Assert.True(_pet.State.IsName("Swoon"));
        Assert.Equal(0.25f, _pet.State.normalizedTime);
        Assert.Equal(-22.5f, _pet.Body.localRotation, 4);

        // At speed 0 later updates must keep the sampled state and not fall back to the default
        // Idle.
        _pet.Animator.speed = 0f;
        _pet.Frames(3);
        Assert.True(_pet.State.IsName("Swoon"));
        Assert.Equal(-22.5f, _pet.Body.localRotation, 4);
    }

    [Fact]
    public void Queries_name_the_layer_and_bad_layers_are_refused()
    {
        Assert.Equal(2, _pet.Animator.layerCount);
        Assert.Equal(1, _pet.Animator.GetLayerIndex("Overlay"));
        Assert.Equal(-1, _pet.Animator.GetLayerIndex("Nope"));
        // Empty has no clip, yet it is a state with a name that can be queried like the others.
        Assert.True(_pet.Animator.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
        // With two layers, index 2 is the first past the end. An unknown name gives -1, which the
        // indexed calls refuse, so a failed lookup does not go unnoticed.
        Assert.Throws<ArgumentOutOfRangeException>(() => _pet.Animator.GetCurrentAnimatorStateInfo(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => _pet.Animator.SetLayerWeight(-1, 1f));
    }

    [Fact]
    public void A_routine_waits_until_the_layer_is_in_a_state_and_until_it_has_left_it()
    {
        var steps = new List<string>();
        IEnumerator<object?> Routine()
        {
            _pet.Animator.SetTrigger("Eat");
            yield return _pet.Animator.WaitForState("Eat");
            steps.Add("entered " + _pet.State.name);
            yield return _pet.Animator.WaitWhileInState("Eat");
            steps.Add("left for " + _pet.State.name);
        }

        _pet.Frame();
        _pet.Recorder.StartCoroutine(Routine());
        // The layer cannot change state before a frame runs, so the routine is still waiting for
        // Eat.
        Assert.Empty(steps);
        _pet.Frames(2);
        Assert.Equal(new[] { "entered Eat" }, steps);
        // Eat needs four steps after its entry to run out, and the routine goes on only once the
        // layer has left it.
        _pet.Frames(4);
        Assert.Equal(new[] { "entered Eat", "left for Idle" }, steps);
    }

    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        _pet.Frames(2);
        _pet.Animator.enabled = false;
        _pet.Frames(4);
        // Two frames are the entry and one step of the 1 s clip. The four frames while disabled
        // add nothing, and enabling goes on from here instead of starting over.
        Assert.Equal(0.125f, _pet.State.normalizedTime);

        _pet.Animator.enabled = true;
        _pet.Frame();
        Assert.Equal(0.25f, _pet.State.normalizedTime);
    }
}
