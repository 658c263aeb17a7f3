/*
 * Tests the path from notes to sound: a Sequencer or an Instrument turns notes, timed in beats,
 * into voices timed in seconds, and a Mixer renders voices into a buffer. Voices are checked by
 * their fields, and rendered buffers by the measurements in Signal.
 */
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class SequencerTests
{
    private static readonly Instrument Beep = new("beep", [new InstrumentLayer(new Voice { Envelope = new Envelope(0.001f, 0.05f, 0.8f, 0.02f) })]);

    [Fact]
    public void Notes_sound_at_their_beats_and_pitches()
    {
        var sequencer = new Sequencer(tempo: 120); // half a second a beat
        // Beats 0, 2 and 3 fall at 0, 1 and 1.5 s. The last note is half a beat, 0.25 s, so it is
        // held for 0.225 s.
        var track = new Track(Beep, [new Note(69, 0, 1), new Note(81, 2, 1), new Note(57, 3, 0.5, 0.5f)]);
        var voices = sequencer.Voices(track, seed: 1).ToList();

        Assert.Equal([0.0, 1.0, 1.5], voices.Select(v => v.Start));
        Assert.Equal([440.0, 880.0, 220.0], voices.Select(v => Math.Round(v.Pitch.From, 3)));
        Assert.Equal([0.45, 0.45, 0.225], voices.Select(v => Math.Round(v.Gate, 6))); // 90% of the note is held
        Assert.Equal([1f, 1f, 0.5f], voices.Select(v => v.Gain));

        var mixer = new Mixer();
        mixer.AddRange(voices);
        var s = mixer.Render(Signal.Rate * 2, Signal.Rate, loop: false);
        // Starts 50 ms in, about where the decay ends, and spans 0.2 s, or 88 cycles of 440 Hz.
        Assert.InRange(Signal.Frequency(s.AsSpan(2205, 8820)), 435, 445);
        // The first note is held to 0.45 s and released by 0.47, so from 0.6 s nothing may sound
        // until the second at 1.0.
        Assert.True(Signal.Rms(s.AsSpan(Signal.Rate * 6 / 10, 4000)) < 1e-6, "silent between the first two notes");
        Assert.InRange(Signal.Frequency(s.AsSpan(Signal.Rate + 2205, 8820)), 875, 885);
    }

    [Fact]
    public void Layers_follow_the_note_by_ratio_or_keep_their_own_pitch_and_gate()
    {
        var drumAndOctave = new Instrument("mix",
        [
            new InstrumentLayer(new Voice(), Ratio: 2, BendSemitones: -12),
            new InstrumentLayer(new Voice { Pitch = new PitchSweep(150, 45, 0.1), Gate = 0.3 }, FixedPitch: true, FixedGate: true),
        ]);
        var voices = drumAndOctave.Play(new Note(69, 1, 2), secondsPerBeat: 0.5, gain: 1, seed: 1).ToList();

        // The ratio lifts 440 Hz to 880, and the bend of -12 semitones brings it back to 440 by
        // the end.
        Assert.Equal((880.0, 440.0), (Math.Round(voices[0].Pitch.From, 3), Math.Round(voices[0].Pitch.To, 3)));
        Assert.Equal(0.9, voices[0].Gate, 6);
        Assert.Equal((150.0, 45.0, 0.3), (voices[1].Pitch.From, voices[1].Pitch.To, voices[1].Gate));
        Assert.All(voices, v => Assert.Equal(0.5, v.Start, 6));
    }

    [Fact]
    public void An_echo_repeats_each_note_later_and_quieter()
    {
        var echoing = new Instrument("echo", Beep.Layers, echo: new Echo(DelayBeats: 0.5, Feedback: 0.5f, Count: 2));
        var voices = echoing.Play(new Note(60, 0, 1), secondsPerBeat: 1, gain: 1, seed: 1).ToList();
        // Count is the number of echoes besides the note itself, so 2 gives three voices, each
        // with half the gain of the one before.
        Assert.Equal([0.0, 0.5, 1.0], voices.Select(v => v.Start));
        Assert.Equal([1f, 0.5f, 0.25f], voices.Select(v => v.Gain));
    }

    [Fact]
    public void A_looped_mix_wraps_tails_onto_the_beginning_without_a_seam()
    {
        // A note that starts near the end of the loop and rings past it.
        var ringing = new Voice { Start = 0.9, Gate = 0.3, Pitch = PitchSweep.Constant(300), Envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.1f) };
        var mixer = new Mixer();
        mixer.Add(ringing);
        int n = Signal.Rate;

        var looped = mixer.Render(n, Signal.Rate, loop: true);
        var cut = mixer.Render(n, Signal.Rate, loop: false);

        // The voice lasts until 0.9 + 0.3 + 0.1 = 1.3 s, so 0.3 s wraps around. The step over the
        // seam may be no larger than twice the wave's ordinary steps.
        Assert.True(Math.Abs(looped[0] - looped[^1]) <= 2 * Signal.MaxStep(looped.AsSpan(0, 32)));
        Assert.True(Signal.Rms(looped.AsSpan(0, 4410)) > 0.3, "the tail should continue at the start");
        // 441 samples are 10 ms, three whole cycles of 300 Hz, so the two levels can be compared
        // fairly.
        Assert.InRange(Signal.Rms(looped.AsSpan(0, 441)) - Signal.Rms(looped.AsSpan(n - 441)), -0.05, 0.05);
        // Cut off instead, the loop would jump from a loud note to silence.
        Assert.Equal(0, Signal.Rms(cut.AsSpan(0, 441)));
        Assert.True(Signal.Rms(cut.AsSpan(n - 441)) > 0.3);
    }
}
