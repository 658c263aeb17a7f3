/*
 * Plays generated tones through DesktopAudioOutput and checks voice states, the voice limit,
 * pausing, clips that are made late, and how long sample buffers are held. Play hands back a voice
 * number that the tests pass to StateOf, IsPlaying and Stop. No game loop runs here, so the tests
 * call Update themselves, often inside Eventually, to let finished voices go and waiting ones
 * start. Each test opens its own output and disposes it, while the device fixture is shared by the
 * collection.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using Zumi.Desktop.Audio;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Audio;

namespace Zumi.Desktop.Tests.Audio;

/// <summary>The desktop output on a real OpenAL device (the wave writer), in this process.</summary>
[Collection(WaveDevice.Collection)]
public sealed class DesktopAudioOutputTests(WaveDevice device)
{
    /// <summary>
    /// Five seconds outlasts the checks made right after a Play, while the short clip below ends
    /// soon enough to be waited for.
    /// </summary>
    private static readonly AudioClip Long = Tone("long", seconds: 5f);
    private static readonly AudioClip Short = Tone("short", seconds: 0.05f);

    [WaveDeviceFact]
    public void A_voice_is_heard_until_its_clip_ends_and_is_then_released()
    {
        using var output = Open();
        int voice = output.Play(Short, 1f, 1f, loop: false, 0f);
        Assert.NotEqual(0, voice);
        Assert.Equal(SoundState.Playing, output.StateOf(voice));
        Assert.True(output.IsPlaying(voice));

        Assert.True(Eventually(() =>
        {
            // Update belongs inside the polled condition, because the voice is released there once
            // its sound has ended.
            output.Update();
            return output.VoiceCount == 0;
        }), "The finished voice was never released.");
        Assert.False(output.IsPlaying(voice));
        Assert.Null(output.StateOf(voice));
    }

    [WaveDeviceFact]
    public void Past_the_voice_limit_the_oldest_one_shots_make_way()
    {
        using var output = Open();
        int extra = 5;
        // Five more one-shots than there are voices, started in order, so the first five are the
        // oldest and must be the ones cut.
        var voices = Enumerable.Range(0, DesktopAudioOutput.MaxVoices + extra)
            .Select(_ => output.Play(Long, 0.1f, 1f, loop: false, 0f)).ToArray();

        Assert.Equal(DesktopAudioOutput.MaxVoices, output.VoiceCount);
        // A voice number must not be reused for a later sound, or a caller holding an old number
        // would control the wrong one.
        Assert.Equal(voices.Length, voices.Distinct().Count());
        Assert.All(voices[..extra], v => Assert.False(output.IsPlaying(v)));
        Assert.All(voices[extra..], v => Assert.Equal(SoundState.Playing, output.StateOf(v)));
    }

    [WaveDeviceFact]
    public void Loops_are_never_cut_for_an_effect_when_every_voice_is_taken()
    {
        using var output = Open();
        var loops = Enumerable.Range(0, DesktopAudioOutput.MaxVoices)
            .Select(_ => output.Play(Long, 0.1f, 1f, loop: true, 0f)).ToArray();

        int effect = output.Play(Short, 1f, 1f, loop: false, 0f);

        // The effect finds no free voice but still gets a non-zero number; it is simply not
        // playing.
        Assert.NotEqual(0, effect);
        Assert.False(output.IsPlaying(effect));
        Assert.All(loops, v => Assert.Equal(SoundState.Playing, output.StateOf(v)));
    }

    [WaveDeviceFact]
    public void In_the_background_every_voice_pauses_and_comes_back_where_it_was()
    {
        using var output = Open();
        int music = output.Play(Long, 0.5f, 1f, loop: true, 0f);
        int effect = output.Play(Long, 0.5f, 1f, loop: false, 0f);

        output.SetPaused(true);
        Assert.Equal(SoundState.Paused, output.StateOf(music));
        Assert.Equal(SoundState.Paused, output.StateOf(effect));
        // Asked for in the background: the loop waits for the game to come back, the one-shot is not played at all.
        int lateMusic = output.Play(Long, 0.5f, 1f, loop: true, 0f);
        int lateEffect = output.Play(Long, 0.5f, 1f, loop: false, 0f);
        // Only "not playing" is asked for, which leaves the output free to hold the loop back as
        // it likes.
        Assert.NotEqual(SoundState.Playing, output.StateOf(lateMusic));
        Assert.Null(output.StateOf(lateEffect));
        output.Update();
        // The three are the music, the effect and the late loop. Update must not mistake paused
        // voices for finished ones, and the late one-shot takes no voice.
        Assert.Equal(3, output.VoiceCount);

        output.SetPaused(false);
        Assert.Equal(SoundState.Playing, output.StateOf(music));
        Assert.Equal(SoundState.Playing, output.StateOf(effect));
        Assert.Equal(SoundState.Playing, output.StateOf(lateMusic));
    }

    [WaveDeviceFact]
    public void A_stopped_voice_goes_at_once_and_the_others_play_on()
    {
        using var output = Open();
        int a = output.Play(Long, 1f, 1f, loop: false, 0f);
        int b = output.Play(Long, 1f, 1f, loop: true, 0f);

        output.Stop(a);
        // Stopping a voice that is already gone must do nothing, so the call is repeated on
        // purpose.
        output.Stop(a);

        Assert.Null(output.StateOf(a));
        Assert.Equal(SoundState.Playing, output.StateOf(b));
        Assert.Equal(1, output.VoiceCount);
    }

    [WaveDeviceFact]
    public void Odd_values_and_unknown_voices_never_throw_into_the_game()
    {
        using var output = Open();
        var empty = new AudioClip("empty", []);
        int silent = output.Play(empty, 1f, 1f, loop: false, 0f);
        Assert.NotEqual(0, silent);
        Assert.False(output.IsPlaying(silent));

        // Not a number, a pitch of 40 and a start at 99 in a five-second clip: the call only has
        // to return, and nothing is asked about its state.
        int voice = output.Play(Long, float.NaN, 40f, loop: false, 99f);
        int fromTheMiddle = output.Play(Long, 2f, -0.3f, loop: false, 2.5f);
        Assert.Equal(SoundState.Playing, output.StateOf(fromTheMiddle));
        foreach (float value in new[] { float.NaN, -1f, 0f, 0.001f, 1000f, float.PositiveInfinity })
        {
            output.SetVolume(fromTheMiddle, value);
            output.SetPitch(fromTheMiddle, value);
        }
        // No Play in this test returned 12345, so these three calls must be ignored without
        // touching the voice that is playing.
        output.SetVolume(12345, 1f);
        output.SetPitch(12345, 1f);
        output.Stop(12345);
        Assert.Equal(SoundState.Playing, output.StateOf(fromTheMiddle));
        Assert.NotEqual(voice, fromTheMiddle);

        // After disposal, calls must still return quietly and Play still gives a non-zero number.
        // The using declaration disposes the output a second time, so that has to work as well.
        output.Dispose();
        Assert.NotEqual(0, output.Play(Long, 1f, 1f, loop: false, 0f));
        output.SetPaused(true);
        output.Stop(fromTheMiddle);
        Assert.False(output.IsPlaying(fromTheMiddle));
    }

    [WaveDeviceFact]
    public void A_one_shot_of_a_clip_still_being_made_is_skipped_and_a_loop_starts_once_it_is_made()
    {
        using var output = Open();
        using var release = new ManualResetEventSlim();
        var effect = Later("effect", release);
        var music = Later("music", release);

        int skipped = output.Play(effect, 1f, 1f, loop: false, 0f);
        int waiting = output.Play(music, 1f, 1f, loop: true, 0f);
        output.Update();
        Assert.Equal(0, output.VoiceCount);
        Assert.False(output.IsPlaying(skipped));
        // A waiting loop counts as playing for its caller although it has no voice yet: StateOf is
        // null and VoiceCount is 0.
        Assert.True(output.IsPlaying(waiting));
        Assert.Null(output.StateOf(waiting));

        release.Set();
        // Called here as well as on the worker, so the samples are certain to be made before the
        // Update that should start the loop.
        music.Prepare();
        effect.Prepare();
        output.Update();

        Assert.Equal(SoundState.Playing, output.StateOf(waiting));
        Assert.False(output.IsPlaying(skipped));
        Assert.Equal(1, output.VoiceCount);
    }

    [WaveDeviceFact]
    public void A_long_piece_asked_for_before_it_is_made_is_made_on_a_worker_and_starts_then_and_its_samples_are_let_go_once_its_buffer_holds_them()
    {
        using var output = Open();
        // One second over LongSeconds makes the piece long. A long one-shot waits for its samples,
        // where a shorter one that is not ready is skipped.
        var tone = Tone("piece", seconds: AudioClip.LongSeconds + 1f).Samples;
        int made = 0;
        var piece = new AudioClip("piece", tone.Length, () =>
        {
            // The samples may be made on a worker thread, so the count is raised atomically.
            Interlocked.Increment(ref made);
            return PcmSamples.ToShorts(tone);
        });
        Assert.True(piece.IsLong);

        int voice = output.Play(piece, 1f, 1f, loop: false, 0f);
        Assert.True(output.IsPlaying(voice));
        Assert.True(Eventually(() =>
        {
            output.Update();
            return output.StateOf(voice) == SoundState.Playing;
        }), "The piece never started once made.");

        // The piece is playing, yet its samples are gone again: the buffer alone now feeds the
        // sound.
        Assert.False(piece.IsReady);
        // Its buffer is kept: played again, it starts at once, and nothing is made again.
        int again = output.Play(piece, 1f, 1f, loop: false, 0f);
        Assert.Equal(SoundState.Playing, output.StateOf(again));
        Assert.Equal(1, made);
    }

    [WaveDeviceFact]
    public void A_one_shot_kept_in_the_store_starts_at_once_and_lets_go_of_its_samples_once_its_buffer_holds_them()
    {
        using var output = Open();
        var tone = PcmSamples.ToShorts(Tone("kept", seconds: 0.2f).Samples);
        int read = 0;
        var kept = new AudioClip("kept", tone.Length, () =>
        {
            Interlocked.Increment(ref read);
            // Each read returns a new array, so a second read could not pass unnoticed as a shared
            // one; the counter shows whether it happened.
            return (short[])tone.Clone();
        });
        // Being marked as kept is what lets this one-shot start within Play, although its samples
        // are not loaded and no Update has run.
        kept.MarkKept();
        Assert.False(kept.IsReady);

        int voice = output.Play(kept, 1f, 1f, loop: false, 0f);

        Assert.Equal(SoundState.Playing, output.StateOf(voice));
        Assert.Equal(1, read);
        Assert.False(kept.IsReady);
        // Two bytes for each 16-bit sample.
        Assert.Equal(tone.Length * 2L, output.BufferBytes);
        // Its buffer is kept for a while: played again, nothing is read again.
        Assert.Equal(SoundState.Playing, output.StateOf(output.Play(kept, 1f, 1f, loop: false, 0f)));
        Assert.Equal(1, read);
    }

    [WaveDeviceFact]
    public void A_loop_whose_clip_cannot_be_made_stops_waiting()
    {
        using var output = Open();
        // The length is given up front and the failure comes only when the samples are asked for,
        // so Play accepts the clip and the loop begins to wait.
        var broken = new AudioClip("broken", AudioClip.DefaultSampleRate * 4, () => throw new InvalidDataException("no recipe"));
        int voice = output.Play(broken, 1f, 1f, loop: true, 0f);

        Assert.True(Eventually(() =>
        {
            output.Update();
            return !output.IsPlaying(voice);
        }), "The loop of a broken clip waited for ever.");
        Assert.Equal(0, output.VoiceCount);
    }

    [WaveDeviceFact]
    public void A_loop_stopped_while_its_clip_is_made_never_starts()
    {
        using var output = Open();
        using var release = new ManualResetEventSlim();
        var music = Later("music", release);
        int voice = output.Play(music, 1f, 1f, loop: true, 0f);

        // Stopped before the samples are let through, so the later Update finds a finished clip
        // but no loop left to start.
        output.Stop(voice);
        release.Set();
        music.Prepare();
        output.Update();

        Assert.Equal(0, output.VoiceCount);
        Assert.False(output.IsPlaying(voice));
    }

    [WaveDeviceFact]
    public void An_idle_clips_buffer_is_let_go_while_a_playing_loops_is_kept_and_a_later_play_makes_it_again()
    {
        using var output = Open();
        var blip = Tone("blip", seconds: 0.05f);
        var music = Tone("music", seconds: 1f);
        int loop = output.Play(music, 1f, 1f, loop: true, 0f);
        int once = output.Play(blip, 1f, 1f, loop: false, 0f);
        Assert.Equal((blip.SampleCount + music.SampleCount) * 2L, output.BufferBytes);
        Assert.True(Eventually(() =>
        {
            output.Update();
            return !output.IsPlaying(once);
        }), "The one-shot never finished.");

        // With a limit of 0, a buffer may go as soon as no voice uses it. The blip has to finish
        // first, which is why the wait above comes before this call.
        output.ReleaseIdleBuffers(idleUpdates: 0);

        Assert.Equal(music.SampleCount * 2L, output.BufferBytes);
        Assert.Equal(SoundState.Playing, output.StateOf(loop));
        int again = output.Play(blip, 1f, 1f, loop: false, 0f);
        Assert.Equal(SoundState.Playing, output.StateOf(again));
        // The total is back to both clips, which shows that the blip's buffer was made anew.
        Assert.Equal((blip.SampleCount + music.SampleCount) * 2L, output.BufferBytes);
    }

    // A made clip whose samples wait for the test to let them through, rendered on a thread of its own.
    private static AudioClip Later(string name, ManualResetEventSlim release)
    {
        // Computed before the clip is built, because the clip needs its length at once, while its
        // samples stay blocked until the event is set.
        var tone = Tone(name, seconds: 1f).Samples;
        var clip = new AudioClip(name, tone.Length, () =>
        {
            release.Wait();
            return PcmSamples.ToShorts(tone);
        });
        _ = Task.Run(clip.Prepare);
        return clip;
    }

    private DesktopAudioOutput Open()
    {
        // An unavailable device fails the test here with a clear message. The caller owns the
        // returned output and must dispose it.
        Assert.True(device.IsAvailable, "OpenAL's wave writer could not be opened as this process's sound device.");
        var output = DesktopAudioOutput.Open();
        Assert.True(output.IsAvailable);
        return output;
    }

    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(seconds * AudioClip.DefaultSampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(i * MathF.Tau * 440f / AudioClip.DefaultSampleRate);
        return new AudioClip(name, samples);
    }

    /// <summary>
    /// Checks at once, then about every 10 ms, and gives up with false after 10 seconds. The
    /// condition runs many times, so it may do work such as calling Update.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(10))
                return false;
            Thread.Sleep(10);
        }
        return true;
    }
}
