/*
 * Measures the synthesis filters by what they do to sound instead of by their coefficients. Gain
 * sends a sine through a filter and compares output and input loudness, and the table of cases
 * gives the range allowed for each filter and tone. Small wrapper classes at the end give the
 * different filters one shape, a function from sample to sample, and keep their state between
 * calls. Two further tests cover block processing and the vowel formants.
 */
using Zumi.Engine.Audio.Synthesis;

namespace Zumi.Engine.Tests.Audio;

public class FilterTests
{
    private const int Count = 8820;

    private static double Gain(Func<float, float> filter, double frequency)
    {
        var input = Signal.Sine(frequency, Count);
        // The filter remembers earlier samples, so each one must pass through once and in order;
        // ToArray runs the query a single time.
        var output = input.Select(filter).ToArray();
        // Skip the settling at the start.
        return Signal.Rms(output.AsSpan(2000)) / Signal.Rms(input.AsSpan(2000));
    }

    /// <summary>
    /// A gain of 1 leaves the tone as loud as it was. At its cutoff the resonant low-pass gains
    /// about its q, hence 3.5 to 4.5 for q 4, while the band-pass peaks near 1 even with q 5.
    /// </summary>
    public static TheoryData<string, double, double, double> Cases => new()
    {
        // filter, tone, lowest and highest gain
        { "one-pole low-pass 500", 100, 0.95, 1.0 },
        { "one-pole low-pass 500", 8000, 0.0, 0.08 },
        { "one-pole high-pass 500", 8000, 0.95, 1.01 },
        { "one-pole high-pass 500", 50, 0.0, 0.15 },
        { "resonant low-pass 500", 100, 0.95, 1.06 },
        { "resonant low-pass 500", 8000, 0.0, 0.01 },
        { "resonant low-pass 500 q4", 500, 3.5, 4.5 },
        { "band-pass 1000 q5", 1000, 0.95, 1.05 },
        { "band-pass 1000 q5", 250, 0.0, 0.1 },
        { "band-pass 1000 q5", 4000, 0.0, 0.1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Filters_pass_and_stop_what_they_should(string filter, double frequency, double min, double max)
    {
        Func<float, float> process = filter switch
        {
            "one-pole low-pass 500" => new OnePole(new OnePoleLowPass(500, Signal.Rate)).Process,
            "one-pole high-pass 500" => new OnePoleHigh(new OnePoleHighPass(500, Signal.Rate)).Process,
            "resonant low-pass 500" => new Svf(500, 0.707, FilterMode.LowPass).Process,
            "resonant low-pass 500 q4" => new Svf(500, 4, FilterMode.LowPass).Process,
            "band-pass 1000 q5" => new Svf(1000, 5, FilterMode.BandPass).Process,
            _ => throw new ArgumentException(filter),
        };
        Assert.InRange(Gain(process, frequency), min, max);
    }

    [Fact]
    public void Block_processing_equals_sample_by_sample()
    {
        var input = Signal.Tone(i => (float)Math.Sin(i * 0.37) + 0.3f * (float)Math.Sin(i * 2.1), 300);
        var single = new StateVariableFilter(1200, 2, Signal.Rate);
        var expected = input.Select(x => single.Process(x, FilterMode.LowPass)).ToArray();
        var block = new StateVariableFilter(1200, 2, Signal.Rate);
        // Block processing overwrites its span, so it works on a copy and leaves the input alone.
        var actual = (float[])input.Clone();
        block.Process(actual.AsSpan(0, 100), FilterMode.LowPass);
        // The second block has to continue from the state the first left behind; starting afresh
        // at sample 100 would change the samples after it.
        block.Process(actual.AsSpan(100), FilterMode.LowPass);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_vowel_filter_brings_out_its_own_formant()
    {
        // Through "a" (first formant near 1100 Hz) a buzzy tone keeps more of 1100 Hz than through "u" (near 450 Hz).
        double Energy(char vowel, double probe)
        {
            var formant = new FormantFilter();
            formant.Set(Formants.ForVowel(vowel), Signal.Rate);
            var probeTone = Signal.Sine(probe, Count).Select(x => formant.Process(x)).ToArray();
            return Signal.Rms(probeTone.AsSpan(2000));
        }
        // Both sides use the same probe tone, so its own loudness cancels out and only the vowel
        // makes the difference.
        Assert.True(Energy('a', 1100) > 3 * Energy('u', 1100));
        Assert.True(Energy('u', 450) > 2 * Energy('a', 450));
    }

    private sealed class OnePole(OnePoleLowPass f)
    {
        /// <summary>
        /// Not readonly, because Process changes the filter's state: with a value type, a readonly
        /// field would have each call work on a throwaway copy.
        /// </summary>
        private OnePoleLowPass _f = f;
        public float Process(float x) => _f.Process(x);
    }

    private sealed class OnePoleHigh(OnePoleHighPass f)
    {
        private OnePoleHighPass _f = f;
        public float Process(float x) => _f.Process(x);
    }

    /// <summary>
    /// Also fixes the mode, which the filter otherwise takes on each call, so that Process fits
    /// Func&lt;float, float&gt;.
    /// </summary>
    private sealed class Svf(double cutoff, double q, FilterMode mode)
    {
        private StateVariableFilter _f = new(cutoff, q, Signal.Rate);
        public float Process(float x) => _f.Process(x, mode);
    }
}
