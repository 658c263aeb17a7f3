namespace Zumi.Engine.Audio.Synthesis;

public static class PeakNormalizer
{
    /// <summary>The target peak of every rendered clip: loud, with headroom so nothing clips.</summary>
    public const float DefaultPeak = 0.9f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            float a = Math.Abs(s);
            if (a > peak) peak = a;
        }
        return peak;
    }

    /// <summary>Scales the samples so their peak is <paramref name="target"/>; returns the gain applied (0 for silence).</summary>
    public static float Normalize(Span<float> samples, float target = DefaultPeak)
    {
        float peak = Peak(samples);
        if (peak <= 0 || float.IsNaN(peak)) return 0;
        float gain = target / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return gain;
    }
}
