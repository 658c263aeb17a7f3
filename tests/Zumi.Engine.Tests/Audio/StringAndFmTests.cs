/*
 * Checks the plucked-string and FM synthesis by measuring the samples they make, not by comparing
 * stored sound. Pluck and Fm drive the two generators directly, in blocks of 32, and the later
 * tests reach the same sounds through recipes parsed from JSON. Period finds the pitch from the
 * lag at which a sound best repeats, and Magnitude finds how strong one frequency is. Most
 * thresholds are ratios, or leave room for rounding and for the decay of the string.
 */
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class StringAndFmTests
{
    private static float[] Pluck(double frequency, int count, PluckShape shape, int seed = 1)
    {
        // One string serves the whole run, so its state carries over from block to block. The seed
        // fixes the random part of the pluck.
        var ks = new KarplusStrong(shape, seed);
        var s = new float[count];
        // In blocks, as a voice fills it.
        for (int i = 0; i < count; i += 32)
            ks.Fill(s.AsSpan(i, Math.Min(32, count - i)), frequency, Signal.Rate);
        return s;
    }

    /// <summary>The lag (in samples) of the strongest repetition between the bounds.</summary>
    private static int Period(ReadOnlySpan<float> s, int minLag, int maxLag)
    {
        // The search is plain autocorrelation, and the strict comparison below keeps the shorter
        // lag on a tie. Bounds must stay under twice the period, because a sound also repeats at
        // every multiple of it.
        int best = minLag;
        double bestScore = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i + lag < s.Length; i++) sum += s[i] * s[i + lag];
            if (sum > bestScore) { bestScore = sum; best = lag; }
        }
        return best;
    }

    /// <summary>The strength of one frequency in the samples (Goertzel).</summary>
    internal static double Magnitude(ReadOnlySpan<float> s, double frequency)
    {
        // Here a holds the newest filter state and b the one before. The result is divided by the
        // length, so a full-scale sine reads about 0.5 at its own frequency whatever the window
        // size.
        double w = 2 * Math.PI * frequency / Signal.Rate, c = 2 * Math.Cos(w), a = 0, b = 0;
        foreach (float x in s)
        {
            double y = x + c * a - b;
            b = a;
            a = y;
        }
        return Math.Sqrt(a * a + b * b - c * a * b) / s.Length;
    }

    [Theory]
    [InlineData(110.0)]
    [InlineData(220.0)]
    [InlineData(329.63)]
    [InlineData(880.0)]
    public void A_plucked_string_rings_at_its_note(double frequency)
    {
        var s = Pluck(frequency, Signal.Rate / 2, new PluckShape(0.7f, 3f));
        double expected = Signal.Rate / frequency;
        // The first 2000 samples are skipped to leave out the strike. At 44100 samples a second,
        // 110 Hz has a period of about 400.9 samples and is sought from lag 280 to 521, which
        // shuts out the octaves.
        int period = Period(s.AsSpan(2000, 8000), (int)(expected * 0.7), (int)(expected * 1.3));
        Assert.InRange(period, expected - 1.5, expected + 1.5);
    }

    [Fact]
    public void A_string_dies_away_in_about_its_sustain_time_and_a_shorter_sustain_dies_sooner()
    {
        var longString = Pluck(196, Signal.Rate * 2, new PluckShape(0.6f, 1.5f));
        var shortString = Pluck(196, Signal.Rate * 2, new PluckShape(0.6f, 0.3f));
        double start = Signal.Rms(longString.AsSpan(0, 2000));
        // This window ends exactly at 1.5 s, the sustain given to the long string. The bounds
        // below run from about -70 dB to -30 dB.
        double later = Signal.Rms(longString.AsSpan(Signal.Rate * 3 / 2 - 2000, 2000));
        Assert.True(start > 0.1, $"the string starts loud ({start})");
        Assert.InRange(later / start, 0.0003, 0.03); // -60 dB at 1.5 s, give or take the averaging's own loss
        // At half a second the 0.3 s string is past its sustain, while the 1.5 s string is only a
        // third of the way through, so a factor of 20 leaves a wide margin.
        Assert.True(Signal.Rms(shortString.AsSpan(Signal.Rate / 2, 2000)) < Signal.Rms(longString.AsSpan(Signal.Rate / 2, 2000)) / 20);
    }

    [Fact]
    public void A_bright_pick_has_more_high_partials_than_a_dark_one()
    {
        var bright = Pluck(220, 8000, new PluckShape(1f, 2f));
        var dark = Pluck(220, 8000, new PluckShape(0.08f, 2f));
        // Compares partials 8 to 15 (1760 to 3300 Hz) with partials 1 and 2. Dividing cancels the
        // overall loudness, so only the colour of the sound counts.
        double High(float[] s) => Enumerable.Range(8, 8).Sum(k => Magnitude(s, 220 * k)) / Enumerable.Range(1, 2).Sum(k => Magnitude(s, 220 * k));
        Assert.True(High(bright) > 3 * High(dark), $"bright {High(bright):0.000} dark {High(dark):0.000}");
    }

    [Fact]
    public void The_same_seed_plucks_the_same_samples_and_another_seed_other_ones()
    {
        var a = Pluck(262, 4000, new PluckShape(), seed: 5);
        var b = Pluck(262, 4000, new PluckShape(), seed: 5);
        var c = Pluck(262, 4000, new PluckShape(), seed: 6);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    private static float[] Fm(double frequency, double ratio, double index, int count)
    {
        // The operator is kept across blocks, so a phase that jumped at a block edge would show up
        // against the unbroken sine in the test below.
        var fm = new FmOperator();
        var s = new float[count];
        for (int i = 0; i < count; i += 32)
            fm.Fill(s.AsSpan(i, Math.Min(32, count - i)), frequency, ratio, index, Signal.Rate);
        return s;
    }

    [Fact]
    public void FM_with_no_index_is_the_plain_sine()
    {
        var s = Fm(440, 2, 0, 2000);
        var exact = Signal.Sine(440, 2000);
        for (int i = 0; i < s.Length; i++)
            Assert.True(Math.Abs(exact[i] - s[i]) < 1e-5, $"sample {i}");
    }

    [Fact]
    public void FM_puts_sidebands_at_the_carrier_plus_and_minus_the_modulator()
    {
        // Carrier 400, modulator 1 x 400: partials at 800 and 1200 appear, none at 600 (not a multiple).
        var plain = Fm(400, 1, 0, Signal.Rate / 4);
        // A quarter of a second holds whole cycles of each measured frequency (100 of 400 Hz, 150
        // of 600 Hz), so a strong partial doesn't leak into the reading of an absent one.
        var bent = Fm(400, 1, 2, Signal.Rate / 4);
        Assert.True(Magnitude(plain, 800) < 0.001);
        Assert.True(Magnitude(bent, 800) > 0.1, $"800 Hz: {Magnitude(bent, 800)}");
        Assert.True(Magnitude(bent, 1200) > 0.05, $"1200 Hz: {Magnitude(bent, 1200)}");
        Assert.True(Magnitude(bent, 600) < 0.01, $"600 Hz: {Magnitude(bent, 600)}");
        // Modulation bends the phase and not the level, so the peak stays at that of a plain sine.
        Assert.InRange(Signal.Peak(bent), 0.99f, 1.0001f);
    }

    [Fact]
    public void A_falling_index_starts_bright_and_mellows()
    {
        var recipe = SynthRecipeLoader.Parse("""
            { "clips": { "ep": { "voices": [
              { "wave": "fm", "freq": 330, "fm": [1, 4, 0], "sweep": 0.5, "dur": 1, "env": [0.001, 0, 1, 0.01] } ] } } }
            """)["ep"];
        var s = recipe.Render().Samples;
        // Dividing by the fundamental takes the envelope out of the measure. Sample 500 is just
        // after the strike; sample 30000 is at about 0.68 s, when the 0.5 sweep is over and the
        // index has reached 0.
        double Ratio(int from) => Magnitude(s.AsSpan(from, 4000), 330 * 4) / Magnitude(s.AsSpan(from, 4000), 330);
        Assert.True(Ratio(500) > 0.2, $"the strike has its fourth partial ({Ratio(500):0.000})");
        Assert.True(Ratio(30000) < 0.01, $"the tail is a pure tone ({Ratio(30000):0.000})");
    }

    /// <summary>
    /// The cases are a pluck setting on a sine, a brightness above 1, an fm setting on a saw, and
    /// an fm list with one number only.
    /// </summary>
    [Theory]
    [InlineData("""{ "wave": "sine", "freq": 220, "pluck": [0.5, 1] }""", "'pluck' shapes")]
    [InlineData("""{ "wave": "pluck", "freq": 220, "pluck": [1.5, 1] }""", "brightness is 0..1")]
    [InlineData("""{ "wave": "saw", "freq": 220, "fm": [2, 1] }""", "'fm' shapes")]
    [InlineData("""{ "wave": "fm", "freq": 220, "fm": [2] }""", "fm")]
    public void A_string_or_FM_setting_in_the_wrong_place_is_reported(string voice, string message)
    {
        // With two dollar signs only double braces insert a value, so the single braces stay as
        // JSON.
        var e = Assert.Throws<SynthRecipeException>(() => SynthRecipeLoader.Parse($$"""{ "clips": { "x": { "voices": [ {{voice}} ] } } }"""));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_plucked_voice_in_a_recipe_renders_its_note_and_follows_the_instrument()
    {
        // The layer names no frequency, so the pitch can come only from the note. A3 is 220 Hz, a
        // period of about 200.5 samples, in the middle of the searched lags.
        var recipes = SynthRecipeLoader.Parse("""
            { "instruments": { "guitar": { "layers": [ { "wave": "pluck", "pluck": [0.6, 2], "env": [0.001, 0, 1, 0.05] } ] } },
              "clips": { "strum": { "tempo": 60, "tracks": [ { "instrument": "guitar", "notes": [["A3", 0, 1]] } ] } } }
            """);
        var s = recipes["strum"].Render().Samples;
        int period = Period(s.AsSpan(2000, 8000), 150, 250);
        Assert.InRange(period, 44100 / 220.0 - 1.5, 44100 / 220.0 + 1.5);
    }
}
