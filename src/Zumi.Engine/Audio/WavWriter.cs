/*
 * Encodes a clip in memory as a 44-byte RIFF header followed by little-endian samples. Both the
 * file and the stream writer go through that one array, so their output is the same bytes, sent in
 * a single write.
 */
using System.Buffers.Binary;

namespace Zumi.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static void WriteFile(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static byte[] ToBytes(AudioClip clip)
    {
        // Read once: a made clip hands out a fresh copy on every read.
        var samples = clip.Samples;
        var bytes = new byte[HeaderSize + samples.Length * 2];
        Fill(clip.SampleRate, samples, bytes);
        return bytes;
    }

    public static void Write(AudioClip clip, Stream stream) => stream.Write(ToBytes(clip));

    private static void Fill(int sampleRate, float[] samples, Span<byte> b)
    {
        int dataSize = samples.Length * 2;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out the 8 bytes of tag and size before its content: 44 - 8 = 36,
        // plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        // Bytes per second at 2 bytes a sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        var data = b[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Clamp passes NaN through, so it becomes silence before the cast.
            if (float.IsNaN(s)) s = 0;
            // Scaling by 32767 keeps both signs symmetric: -1 becomes -32767, and -32768 is never
            // written.
            short v = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], v);
        }
    }
}
