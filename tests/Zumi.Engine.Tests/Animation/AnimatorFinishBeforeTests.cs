/*
 * Checks how a state's FinishBefore list holds back the triggers it names until the clip has run
 * out, and how that list is read and validated. The constructor swaps the fixture's controller for
 * one with two such states, Swoon without an exit and Work with one, and runs a frame so that each
 * test starts in Idle. The play tests then count frames of 1/8 s up to the end of the 2 s clip.
 * The last three tests need no frames: they look at the parser and at the exceptions for bad data.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Runtime;

namespace Zumi.Engine.Tests.Animation;

/// <summary>A state that finishes before a trigger: the trigger waits for the clip's end, other triggers do not.</summary>
public sealed class AnimatorFinishBeforeTests : IDisposable
{
    private readonly PetFixture _pet = new();

    public AnimatorFinishBeforeTests()
    {
        // Swoon (2 s) holds its last pose; Work (the 2 s swoon clip too) goes back to Idle by itself.
        var controller = new AnimatorControllerData(new[]
        {
            new AnimatorLayerData("Base", "Idle", new[]
            {
                new AnimatorStateData("Idle", "Idle"),
                new AnimatorStateData("Eat", "Eat") { ExitTo = "Idle" },
                new AnimatorStateData("Swoon", "Swoon") { FinishBefore = new[] { "Idle" } },
                new AnimatorStateData("Work", "Swoon") { ExitTo = "Idle", FinishBefore = new[] { "Idle" } },
            }),
        });
        _pet.Animator.controller = new RuntimeAnimatorController(controller, PetFixture.Clips);
        _pet.Frame();
    }

    public void Dispose() => _pet.Dispose();

    [Theory]
    [InlineData("Swoon")]
    [InlineData("Work")]
    public void An_idle_trigger_fired_midway_waits_for_the_clips_end(string state)
    {
        _pet.Animator.SetTrigger(state);
        _pet.Frames(4);
        Assert.True(_pet.State.IsName(state));

        // The state stands at 0.375 s here. The trigger is neither taken nor dropped while it
        // waits, so IsTriggerSet stays true until the clip ends.
        _pet.Animator.SetTrigger("Idle");
        _pet.Frames(3);
        Assert.True(_pet.State.IsName(state), $"Idle cut in at {_pet.State}");
        Assert.True(_pet.Animator.IsTriggerSet("Idle"));

        // The state was entered at the first of those frames: 0.75 s of the 2 s clip have run now.
        _pet.Frames(9);
        Assert.True(_pet.State.IsName(state), $"at {_pet.State}");
        // The nine frames before led to 1.875 s, and this one reaches 2 s. Swoon has no ExitTo, so
        // there only the waiting trigger can lead to Idle; Work would go by itself, yet the
        // trigger must be spent as well.
        _pet.Frames(1);
        Assert.True(_pet.State.IsName("Idle"));
        Assert.False(_pet.Animator.IsTriggerSet("Idle"));
    }

    [Fact]
    public void A_trigger_it_does_not_finish_before_cuts_in_at_once()
    {
        _pet.Animator.SetTrigger("Swoon");
        _pet.Frames(2);
        _pet.Animator.SetTrigger("Eat");
        _pet.Frame();
        Assert.True(_pet.State.IsName("Eat"));
    }

    [Fact]
    public void The_waiting_idle_is_spent_at_the_end_and_does_not_cut_the_next_one_shot()
    {
        _pet.Animator.SetTrigger("Work");
        _pet.Frame();
        _pet.Animator.SetTrigger("Idle");
        _pet.Frames(16);
        Assert.True(_pet.State.IsName("Idle"));
        Assert.False(_pet.Animator.IsTriggerSet("Idle"));

        _pet.Animator.SetTrigger("Eat");
        // The first frame enters Eat; the second is the one in which an Idle trigger left over
        // from Work would cut it off.
        _pet.Frames(2);
        Assert.True(_pet.State.IsName("Eat"));
    }

    [Fact]
    public void Play_still_cuts_a_state_short()
    {
        _pet.Animator.SetTrigger("Swoon");
        _pet.Frames(2);
        // Play does not go through the triggers, so FinishBefore has no hold on it.
        _pet.Animator.Play("Idle");
        _pet.Frame();
        Assert.True(_pet.State.IsName("Idle"));
    }

    [Fact]
    public void The_controller_file_names_the_triggers_a_state_finishes_before()
    {
        var data = AnimationDataLoader.ParseController("""
            { "layers": [ { "name": "Base", "defaultState": "Idle", "states": [
              {"name": "Idle", "clip": "Idle"}, {"name": "Swoon", "clip": "Swoon", "finishBefore": ["Idle"]} ] } ] }
            """);
        Assert.Equal(new[] { "Idle" }, data.Layers[0].States[1].FinishBefore);
        // A state without the key gets an empty list, not null.
        Assert.Empty(data.Layers[0].States[0].FinishBefore);
    }

    [Theory]
    [InlineData("""{"name": "Swoon", "clip": "Swoon", "finishBefore": ["Nap"]}""", "finishes before 'Nap', which is not a state")]
    [InlineData("""{"name": "Swoon", "clip": "Swoon", "finishBefore": [3]}""", "must be a string")]
    public void A_wrong_finish_before_is_reported(string state, string problem)
    {
        var e = Assert.Throws<AnimationDataException>(() => AnimationDataLoader.ParseController(
            "{ \"layers\": [ { \"name\": \"Base\", \"defaultState\": \"Idle\", \"states\": [ {\"name\": \"Idle\", \"clip\": \"Idle\"}, " + state + " ] } ] }"));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_looping_state_cannot_finish_before_anything()
    {
        var data = new AnimatorControllerData(new[]
        {
            new AnimatorLayerData("Base", "Idle", new[]
            {
                new AnimatorStateData("Idle", "Idle") { FinishBefore = new[] { "Eat" } },
                new AnimatorStateData("Eat", "Eat"),
            }),
        });
        // Whether a state loops is a property of its clip, so the conflict shows only here, where
        // the controller data meets the clips; building the data alone raises nothing.
        var e = Assert.Throws<AnimationDataException>(() => new RuntimeAnimatorController(data, PetFixture.Clips));
        Assert.Contains("loops and never ends", e.Message);
    }
}
