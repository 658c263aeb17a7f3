/*
 * Tests ManualMicrophone, which hears only what a test feeds it, and NoMicrophone, which the test
 * game runs with here. Start returns a clip of lengthSec times frequency samples, Feed writes into
 * it from the current position and returns how many samples it took, and End stops the recording.
 * A null device and DeviceName reach the same microphone. Rates as low as 4 Hz give clips of four
 * samples that can be compared whole.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Audio;

public class ManualMicrophoneTests
{
    private const string Device = ManualMicrophone.DeviceName;

    [Fact]
    public void Fed_sound_fills_the_started_clip_and_the_position_follows_it()
    {
        var microphone = new ManualMicrophone();
        var clip = microphone.Start(null, loop: true, lengthSec: 2, frequency: 1000);

        Assert.Equal(2000, clip.Samples.Length);
        Assert.True(microphone.IsRecording(null));
        Assert.Equal(0, microphone.GetPosition(null));
        Assert.Equal(3, microphone.Feed([0.25f, -0.5f, 1f]));
        Assert.Equal(3, microphone.GetPosition(Device));
        Assert.Equal(new[] { 0.25f, -0.5f, 1f, 0f }, clip.Samples[..4]);
        Assert.Same(clip, microphone.LastClip);
    }

    [Fact]
    public void A_looping_recording_wraps_and_keeps_the_newest_sound()
    {
        var microphone = new ManualMicrophone();
        var clip = microphone.Start(null, loop: true, lengthSec: 1, frequency: 4);
        microphone.Feed([1, 2, 3]);
        // The first feed fills slots 0 to 2. Here 4 goes into slot 3, then 5 and 6 wrap onto slots
        // 0 and 1, which leaves 5, 6, 3, 4 and the position at 6 mod 4 = 2.
        microphone.Feed([4, 5, 6]);

        Assert.Equal(2, microphone.GetPosition(null));
        Assert.Equal(new float[] { 5, 6, 3, 4 }, clip.Samples);
        Assert.True(microphone.IsRecording(null));
        // Counts on across the wrap, unlike the position.
        Assert.Equal(6, microphone.FedSamples);
    }

    [Fact]
    public void A_recording_that_does_not_loop_stops_when_its_clip_is_full()
    {
        var microphone = new ManualMicrophone();
        var clip = microphone.Start(null, loop: false, lengthSec: 1, frequency: 4);

        // Only four samples fit, so 5 and 6 are dropped and the return value says so.
        Assert.Equal(4, microphone.Feed([1, 2, 3, 4, 5, 6]));
        Assert.False(microphone.IsRecording(null));
        // A recording that filled up keeps its position at the clip's length; it does not wrap to
        // 0, and only an explicit End brings it there, as the next test shows.
        Assert.Equal(4, microphone.GetPosition(null));
        Assert.Equal(0, microphone.Feed([7]));
        Assert.Equal(new float[] { 1, 2, 3, 4 }, clip.Samples);
    }

    [Fact]
    public void After_end_nothing_more_is_heard_the_clip_keeps_its_sound_and_the_position_is_zero()
    {
        var microphone = new ManualMicrophone();
        var clip = microphone.Start(null, loop: true, lengthSec: 1, frequency: 4);
        microphone.Feed([1, 2]);
        microphone.End(null);

        Assert.False(microphone.IsRecording(null));
        Assert.Equal(0, microphone.GetPosition(null));
        Assert.Equal(0, microphone.Feed([3]));
        Assert.Equal(0, microphone.FeedSeconds(1f));
        Assert.Equal(new float[] { 1, 2, 0, 0 }, clip.Samples);
    }

    [Fact]
    public void Starting_again_records_into_a_fresh_clip_from_its_start()
    {
        var microphone = new ManualMicrophone();
        var first = microphone.Start(null, loop: true, lengthSec: 1, frequency: 4);
        microphone.Feed([1, 2, 3]);
        // Started without an End and by name instead of null: the running recording is replaced,
        // and the later feed must not reach the first clip.
        var second = microphone.Start(Device, loop: true, lengthSec: 1, frequency: 4);
        microphone.Feed([9]);

        Assert.NotSame(first, second);
        Assert.Equal(1, microphone.GetPosition(null));
        Assert.Equal(new float[] { 9, 0, 0, 0 }, second.Samples);
        Assert.Equal(new float[] { 1, 2, 3, 0 }, first.Samples);
    }

    [Fact]
    public void A_device_it_does_not_have_gives_a_silent_clip_and_never_records()
    {
        var microphone = new ManualMicrophone();
        var clip = microphone.Start("Other Microphone", loop: true, lengthSec: 1, frequency: 8);

        // The caller still gets a clip of 1 s x 8 Hz = 8 samples to work with, but it is not
        // recorded into and does not become LastClip.
        Assert.Equal(8, clip.Samples.Length);
        Assert.False(microphone.IsRecording("Other Microphone"));
        Assert.False(microphone.IsRecording(null));
        Assert.Equal(0, microphone.Feed([1]));
        Assert.Null(microphone.LastClip);
    }

    [Fact]
    public void A_fed_tone_has_the_asked_length_and_level_and_runs_on_without_a_jump()
    {
        var microphone = new ManualMicrophone();
        var clip = microphone.Start(null, loop: false, lengthSec: 2, frequency: 8000);
        // Two calls, so the tone's phase has to carry over at sample 4000; restarting the wave
        // there could show up as a jump.
        Assert.Equal(4000, microphone.FeedSeconds(0.5f, amplitude: 0.25f));
        Assert.Equal(2000, microphone.FeedSeconds(0.25f, amplitude: 0.25f));

        Assert.Equal(6000, microphone.GetPosition(null));
        var heard = clip.Samples[..6000];
        // At 440 Hz, 11 cycles span exactly 200 samples, so some samples land on or next to the
        // crests and the peak comes within 0.001 of the amplitude.
        Assert.InRange(heard.Max(), 0.249f, 0.25f);
        Assert.InRange(heard.Min(), -0.25f, -0.249f);
        // 440 Hz at 8000 Hz: neighbours differ by at most 2 pi 440 / 8000 of the amplitude, across the join too.
        float largestStep = 0.25f * 2f * MathF.PI * ManualMicrophone.ToneHz / 8000f;
        for (int i = 1; i < heard.Length; i++)
            Assert.True(MathF.Abs(heard[i] - heard[i - 1]) <= largestStep * 1.001f, $"jump at sample {i}");
        // The clip holds 16000 samples, and those past the 6000 fed must be untouched.
        Assert.All(clip.Samples[6000..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Every_call_the_game_makes_is_kept_with_its_arguments()
    {
        var microphone = new ManualMicrophone();
        microphone.Start(null, true, 30, 44100);
        microphone.GetPosition(null);
        microphone.End(Device);

        // Queries are logged as well as commands, in call order, and a null device stays null
        // instead of turning into DeviceName.
        Assert.Equal(
        [
            new MicrophoneCall("Start", null, true, 30, 44100),
            new MicrophoneCall("GetPosition", null),
            new MicrophoneCall("End", Device),
        ], microphone.Calls);
    }

    [Fact]
    public void Without_a_microphone_a_recording_is_a_silent_clip_of_the_asked_length_that_never_moves()
    {
        using var host = TestGame.Start();
        var microphone = host.Runtime.Microphone;
        Assert.IsType<NoMicrophone>(microphone);

        var clip = microphone.Start(null, loop: true, lengthSec: 30, frequency: 44100);
        // Lets game time pass, so a position that advanced with the frames would be caught below.
        host.Frames(10);

        Assert.Empty(microphone.devices);
        Assert.Equal(30 * 44100, clip.Samples.Length);
        Assert.Equal(44100, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        Assert.Equal(0, microphone.GetPosition(null));
        Assert.False(microphone.IsRecording(null));
    }
}
