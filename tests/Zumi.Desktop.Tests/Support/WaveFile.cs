/*
 * Reads a sound file into one mono track that tests can measure by length and loudness. Read walks
 * the file's chunks, takes the layout from the format chunk and hands the data chunk to Decode,
 * which averages the channels. The format must come before the data, and reading stops at the
 * first data chunk. Malformed or unsupported files fail the test through assertions.
 */
using System.Buffers.Binary;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// A WAV file read back as mono samples in -1..1 (channels averaged): 16-bit PCM or 32-bit float, plain or
/// extensible. A file whose writer was cut off before it could fill in the sizes is read to its end.
/// </summary>
internal sealed class WaveFile
{
    private WaveFile(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public double Seconds => Samples.Length / (double)SampleRate;

    public static WaveFile Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8),
            $"{file} is not a WAV file ({bytes.Length} bytes).");
        int channels = 0, sampleRate = 0, bits = 0;
        bool isFloat = false;
        int at = 12;
        // A chunk header takes 8 bytes, four of name and four of size, so fewer left over end the
        // walk.
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (id == "fmt ")
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // WAVE_FORMAT_EXTENSIBLE names the real format in the first two bytes of its sub-format GUID.
                if (format == 0xFFFE)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
                Assert.True(format is 1 or 3, $"{file}: sample format {format} is neither PCM nor float.");
                isFloat = format == 3;
            }
            else if (id == "data")
            {
                Assert.True(channels > 0 && sampleRate > 0, $"{file}: the data comes before the format.");
                // A size of all ones, or one that runs past the file, means reading to the end:
                // with the body at 44 in a 1000-byte file, a stated 2000 gives 956 bytes. The sum
                // is done in long so that a large size cannot overflow.
                long end = size == uint.MaxValue || body + (long)size > bytes.Length ? bytes.Length : body + (long)size;
                return new WaveFile(sampleRate, Decode(bytes.AsSpan(body, (int)(end - body)), channels, bits, isFloat));
            }
            // Chunks start on even offsets, so an odd size is followed by one pad byte: a size of
            // 5 moves on by 8 + 5 + 1 = 14.
            at = body + (int)size + (int)(size & 1);
        }
        Assert.Fail($"{file} has no data chunk.");
        return null!;
    }

    /// <summary>The root mean square of the samples from <paramref name="from"/> seconds, for <paramref name="seconds"/>.</summary>
    public double Rms(double from = 0, double seconds = double.PositiveInfinity)
    {
        int start = Math.Clamp((int)(from * SampleRate), 0, Samples.Length);
        // Clamping happens before the cast to int, so the default infinite length becomes the end
        // of the samples. A start past the end leaves an empty range, for which the result is 0.
        int end = (int)Math.Clamp(start + seconds * SampleRate, start, Samples.Length);
        double sum = 0;
        for (int i = start; i < end; i++)
            sum += Samples[i] * (double)Samples[i];
        return end > start ? Math.Sqrt(sum / (end - start)) : 0;
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int channels, int bits, bool isFloat)
    {
        int bytesPerSample = bits / 8;
        Assert.True(isFloat ? bits == 32 : bits == 16, $"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not read here.");
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo hold 2 frames
        // of 4 bytes.
        int frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                // Channels are interleaved: in 16-bit stereo, channel 1 of frame 3 is at byte (3 *
                // 2 + 1) * 2 = 14.
                var at = data[((f * channels + c) * bytesPerSample)..];
                sum += isFloat ? BinaryPrimitives.ReadSingleLittleEndian(at) : BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f;
            }
            // Averaging keeps the range, but opposite channels cancel: 0.5 and -0.5 give 0.
            samples[f] = sum / channels;
        }
        return samples;
    }
}
