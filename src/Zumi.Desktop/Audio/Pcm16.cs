using System.Buffers.Binary;

namespace Zumi.Desktop.Audio;

/// <summary>Mono float samples (-1..1) as the 16-bit little-endian PCM a sound buffer takes.</summary>
internal static class Pcm16
{
    public static byte[] From(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), ToShort(samples[i]));
        return bytes;
    }

    public static short ToShort(float sample)
    {
        // A synthesizer fault must not become a click at full scale.
        if (float.IsNaN(sample))
            return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
