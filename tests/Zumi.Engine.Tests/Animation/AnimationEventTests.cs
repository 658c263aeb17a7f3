/*
 * Checks when animation events reach the components of a game object, and how often. Each test
 * puts the pet's animator in a state, steps time by hand through the fixture's frames and reads
 * the calls the recorder collected, in order. The frame that enters a state shows it at its start
 * time without advancing, so n frames from a Play run n - 1 steps of the clip.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    private readonly PetFixture _pet = new();

    public void Dispose() => _pet.Dispose();

    [Fact]
    public void Events_at_time_zero_fire_on_entering_the_state()
    {
        _pet.Frame();
        Assert.Equal(new[] { "OnIdleLoop" }, _pet.Recorder.Calls);

        _pet.Animator.SetTrigger("Eat");
        _pet.Frame();
        Assert.Equal(new[] { "OnIdleLoop", "OnEatStart" }, _pet.Recorder.Calls);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void Each_event_fires_once_per_pass_whatever_the_frame_length(float frame)
    {
        // Played before the first frame, so Idle is not entered first and its event can come only
        // from Eat's exit. At 0.3 s a frame the clip stands at 0, 0.3 and 0.6 s: the second frame
        // jumps over OnBite at 0.25 s and must still fire it.
        _pet.Animator.Play("Eat");
        _pet.Frame(frame);
        while (_pet.State.IsName("Eat"))
            _pet.Frame(frame);

        Assert.Equal(new[] { "OnEatStart", "OnBite", "OnIdleLoop" }, _pet.Recorder.Calls);
    }

    [Theory]
    [InlineData(0.125f, 20)]
    [InlineData(0.1f, 25)]
    [InlineData(0.3f, 8)]
    public void A_looping_state_fires_its_events_on_every_loop(float frame, int frames)
    {
        _pet.Frame(frame);
        // After the entering frame these run 2.5, 2.5 and 2.4 s, well away from a loop's edge, so
        // rounding cannot add or lose a loop.
        _pet.Frames(frames, frame);

        // Entering, then at 1 s and 2 s of the loop.
        Assert.Equal(3, _pet.Recorder.CountOf("OnIdleLoop"));
        Assert.Equal(2, (int)_pet.State.normalizedTime);
    }

    [Theory]
    [InlineData(0.5f, new[] { "OnBite" })]
    [InlineData(0.75f, new string[0])]
    public void Playing_from_a_later_time_fires_only_the_events_from_there(float normalizedTime, string[] expected)
    {
        _pet.Frame();
        _pet.Recorder.Calls.Clear();
        // Half of the 0.5 s clip is 0.25 s, just where OnBite sits: an event at the starting time
        // counts. 0.75 starts at 0.375 s, past both events.
        _pet.Animator.Play("Eat", 0, normalizedTime);
        _pet.Frame();

        Assert.Equal(expected, _pet.Recorder.Calls);
    }

    [Fact]
    public void A_frozen_animator_fires_nothing()
    {
        _pet.Frame();
        _pet.Animator.speed = 0f;
        _pet.Frames(40);
        Assert.Equal(1, _pet.Recorder.CountOf("OnIdleLoop"));
    }

    [Fact]
    public void Every_component_with_the_method_hears_the_event_including_methods_of_a_base_class()
    {
        using var pet = new PetFixture(derivedRecorder: true);
        var second = pet.Pet.AddComponent<SecondListener>();
        pet.Animator.Play("Eat");
        pet.Frames(4);

        Assert.IsType<DerivedEventRecorder>(pet.Recorder);
        Assert.Equal(1, pet.Recorder.CountOf("OnBite"));
        Assert.Equal(1, second.Bites);
    }

    [Fact]
    public void An_event_nobody_hears_is_reported_once_and_play_goes_on()
    {
        var warnings = new List<string>();
        void Capture(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains("NoSuchMethod"))
                lock (warnings)
                    warnings.Add(message);
        }

        var clip = new AnimationClipData("Blink", 0.5f) { Loop = true, Events = new[] { new AnimationEventData(0f, "NoSuchMethod") } };
        var controller = new AnimatorControllerData(new[] { new AnimatorLayerData("Base", "Blink", new[] { new AnimatorStateData("Blink", "Blink") }) });
        _pet.Animator.controller = new RuntimeAnimatorController(controller, new[] { clip });
        Log.Written += Capture;
        try
        {
            // The entry and 16 steps of 1/8 s make four passes of the half-second clip, and the
            // unheard event falls due on each.
            _pet.Frames(17);
        }
        finally
        {
            Log.Written -= Capture;
        }

        Assert.Single(warnings);
        Assert.Equal(4f, _pet.State.normalizedTime);
    }
}
