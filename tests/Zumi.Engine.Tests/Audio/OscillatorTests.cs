/*
 * Tests the oscillator mostly by measuring what it renders: zero crossings for pitch, swing and
 * average for level, with the sine also compared to Math.Sin. The Render helper builds a new
 * oscillator for each call, so results depend only on its arguments and no phase or noise state
 * carries over.
 */
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class OscillatorTests
{
    private static float[] Render(Waveform wave, double frequency, int count, float width = 0.5f, int seed = 1)
    {
        var osc = new Oscillator(wave, width, seed);
        var s = new float[count];
        osc.Fill(s, frequency, Signal.Rate);
        return s;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Sine, 97)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Saw, 440)]
    [InlineData(Waveform.Saw, 2500)]
    [InlineData(Waveform.Pulse, 330)]
    public void A_tone_crosses_zero_upwards_once_per_cycle(Waveform wave, double frequency)
    {
        var s = Render(wave, frequency, Signal.Rate, width: 0.2f);
        // The buffer is one second long, so its crossings equal the frequency in hertz; the margin
        // of one covers a cycle cut at either end.
        Assert.InRange(Signal.RisingZeroCrossings(s), frequency - 1, frequency + 1);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Pulse)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_swings_about_two_wide_around_zero(Waveform wave)
    {
        // A narrow pulse, centred, reaches further up than down; its swing stays the same.
        var s = Render(wave, 220, Signal.Rate, width: 0.15f);
        Assert.InRange(s.Max() - s.Min(), 1.8f, 2.25f);
        // An average near zero shows the wave is centred: a 15% pulse between -1 and 1 would
        // otherwise average 0.15 - 0.85 = -0.7.
        Assert.InRange(s.Average(x => (double)x), -0.02, 0.02);
    }

    [Fact]
    public void Fill_and_Next_produce_the_same_waveform()
    {
        var filled = Render(Waveform.Saw, 331, 500);
        var osc = new Oscillator(Waveform.Saw);
        for (int i = 0; i < filled.Length; i++)
            Assert.Equal(filled[i], osc.Next(331, Signal.Rate), 5);
    }

    [Fact]
    public void The_sine_matches_the_true_sine()
    {
        var s = Render(Waveform.Sine, 440, 2000);
        var exact = Signal.Sine(440, 2000);
        for (int i = 0; i < s.Length; i++)
            Assert.True(Math.Abs(exact[i] - s[i]) < 1e-4, $"sample {i}: {s[i]} vs {exact[i]}");
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        // Noise needs no pitch, so the frequency is 0 and the seed alone decides the samples.
        var a = Render(Waveform.Noise, 0, 1000, seed: 7);
        var b = Render(Waveform.Noise, 0, 1000, seed: 7);
        var c = Render(Waveform.Noise, 0, 1000, seed: 8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
