using System.Buffers.Binary;

namespace Zumi.Desktop.Audio;

/// <summary>Mono samples (floats in -1..1, or 16-bit already) as the 16-bit little-endian PCM a sound buffer takes.</summary>
internal static class Pcm16
{
    public static byte[] From(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), ToShort(samples[i]));
        return bytes;
    }

    public static byte[] FromPcm(ReadOnlySpan<short> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    public static short ToShort(float sample) => Zumi.Engine.Audio.PcmSamples.ToShort(sample);
}
