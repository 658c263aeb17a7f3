/*
 * Tests note names, pitch sweeps and vibrato, mostly as plain numbers, with one sweep also
 * rendered through a Voice and measured. Semitones are equal steps of 2^(1/12), with A4 as MIDI
 * note 69 at 440 Hz.
 */
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class PitchTests
{
    /// <summary>
    /// The octave belongs to the letter and the accidental is added afterwards: B3 is 59, so B#3 is
    /// 60, the same as C4. In C-1 the minus is part of the octave.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("c4", 60, 261.626)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("Gb5", 78, 739.989)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("B#3", 60, 261.626)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_give_midi_numbers_and_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.ParseMidi(name));
        Assert.Equal(hz, Pitch.Frequency(name), 2);
        Assert.Equal(hz, Pitch.FromMidi(midi), 2);
    }

    /// <summary>
    /// C10 would be (10 + 1) x 12 = 132, beyond the last MIDI note, 127.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("4C")]
    [InlineData("C10")]
    public void Malformed_note_names_are_refused(string name)
    {
        Assert.False(Pitch.TryParseMidi(name, out _));
        Assert.Throws<FormatException>(() => Pitch.ParseMidi(name));
    }

    [Theory]
    [InlineData(SweepCurve.Linear, 500)] // half way in hertz
    [InlineData(SweepCurve.Exponential, 400)] // half way in pitch: an octave of two
    [InlineData(SweepCurve.EaseIn, 282.8)] // a quarter of the way in pitch
    [InlineData(SweepCurve.EaseOut, 565.7)] // three quarters
    public void A_sweep_travels_by_its_curve(SweepCurve curve, double atMiddle)
    {
        var sweep = new PitchSweep(200, 800, 1.0, curve);
        Assert.Equal(200, sweep.At(0), 6);
        // The pitch curves follow 200 x 4^p: p = 0.25 gives 282.8, 0.5 gives 400 and 0.75 gives
        // 565.7.
        Assert.Equal(atMiddle, sweep.At(0.5), 1);
        Assert.Equal(800, sweep.At(1), 6);
        // Past its duration a sweep holds its end pitch.
        Assert.Equal(800, sweep.At(5), 6);
    }

    [Fact]
    public void A_rendered_sweep_rises_from_its_start_to_its_end_pitch()
    {
        var voice = new Voice
        {
            Gate = 1.0,
            Pitch = new PitchSweep(200, 800, 1.0),
            Envelope = new Envelope(0, 0, 1, 0.01f),
        };
        var s = new float[Signal.Rate];
        voice.MixInto(s, Signal.Rate, wrap: false);
        int tenth = Signal.Rate / 10;
        Assert.InRange(Signal.Frequency(s.AsSpan(0, tenth)), 190, 240);
        // This window is centred on 0.5 s, where the default curve must give about 400 Hz; a
        // linear one would give 500.
        Assert.InRange(Signal.Frequency(s.AsSpan(tenth * 9 / 2, tenth)), 370, 430);
        Assert.InRange(Signal.Frequency(s.AsSpan(tenth * 9, tenth)), 700, 810);
    }

    [Fact]
    public void Vibrato_swings_the_pitch_both_ways_by_its_depth()
    {
        var vibrato = new Vibrato(Rate: 5, Depth: 1);
        // 200 steps of 1 ms cover one whole cycle at 5 Hz, so both extremes are met.
        double[] factors = Enumerable.Range(0, 200).Select(i => vibrato.Factor(i / 1000.0)).ToArray();
        Assert.Equal(Math.Pow(2, 1 / 12.0), factors.Max(), 3);
        Assert.Equal(Math.Pow(2, -1 / 12.0), factors.Min(), 3);
    }
}
