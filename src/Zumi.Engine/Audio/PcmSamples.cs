namespace Zumi.Engine.Audio;

/// <summary>Float samples in -1..1 to and from 16-bit ones.</summary>
public static class PcmSamples
{
    public static short ToShort(float sample)
    {
        // A synthesizer fault must not become a click at full scale.
        if (float.IsNaN(sample))
            return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    public static short[] ToShorts(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = ToShort(samples[i]);
        return pcm;
    }

    public static float[] ToFloats(ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++)
            samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }
}
