/*
 * Measures level, peak, pitch and smoothness of rendered samples and builds reference tones for
 * the tests. Pitch results and the reference sine assume Rate, so buffers must be rendered at that
 * rate.
 */
namespace Zumi.Engine.Tests.Audio;

/// <summary>Measurements on rendered samples.</summary>
internal static class Signal
{
    public const int Rate = 44100;

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        // An empty span counts as silence; dividing by its length would give NaN.
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>
    /// A sample of exactly zero ends a rise, so -1, 0, 1 counts once, while a buffer starting at 0
    /// has no crossing there. In 4410 samples each crossing is worth 10 Hz.
    /// </summary>
    public static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int count = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0) count++;
        }
        return count;
    }

    /// <summary>Frequency estimated from rising zero crossings over the window.</summary>
    public static double Frequency(ReadOnlySpan<float> s) => RisingZeroCrossings(s) * (double)Rate / s.Length;

    public static float[] Tone(Func<int, float> sample, int count)
    {
        var s = new float[count];
        for (int i = 0; i < count; i++) s[i] = sample(i);
        return s;
    }

    public static float[] Sine(double frequency, int count) =>
        Tone(i => (float)Math.Sin(2 * Math.PI * frequency * i / Rate), count);

    /// <summary>Largest step between neighbouring samples.</summary>
    public static float MaxStep(ReadOnlySpan<float> s)
    {
        float max = 0;
        for (int i = 1; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i] - s[i - 1]));
        return max;
    }
}
