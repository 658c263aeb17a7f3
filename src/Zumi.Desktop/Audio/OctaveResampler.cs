namespace Zumi.Desktop.Audio;

/// <summary>
/// A clip's samples played 2^octaves times as fast at the same sample rate: shorter and higher for positive
/// octaves (each output sample averages the input it spans, so the octaves up do not alias into a hiss), longer
/// and lower for negative ones (linear interpolation).
/// </summary>
internal static class OctaveResampler
{
    public static float[] Resample(ReadOnlySpan<float> samples, int octaves)
    {
        if (octaves == 0 || samples.Length == 0)
            return samples.ToArray();
        if (octaves > 0)
        {
            int step = 1 << octaves;
            var shorter = new float[(samples.Length + step - 1) / step];
            for (int i = 0; i < shorter.Length; i++)
            {
                int from = i * step, to = Math.Min(from + step, samples.Length);
                float sum = 0f;
                for (int j = from; j < to; j++)
                    sum += samples[j];
                shorter[i] = sum / (to - from);
            }
            return shorter;
        }

        int stretch = 1 << -octaves;
        var longer = new float[samples.Length * stretch];
        for (int i = 0; i < longer.Length; i++)
        {
            int at = i / stretch;
            float t = (i % stretch) / (float)stretch;
            float next = at + 1 < samples.Length ? samples[at + 1] : samples[at];
            longer[i] = samples[at] + (next - samples[at]) * t;
        }
        return longer;
    }
}
