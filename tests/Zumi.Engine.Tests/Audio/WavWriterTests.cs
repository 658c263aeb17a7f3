/*
 * Checks the bytes WavWriter makes, field by field at their fixed offsets in the 44-byte header,
 * then the samples that follow. The second test shows that writing to disk gives the same bytes as
 * ToBytes.
 */
using System.Buffers.Binary;
using System.Text;
using Zumi.Engine.Audio;

namespace Zumi.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void A_clip_is_written_as_16_bit_mono_pcm()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN], 22050);
        var b = WavWriter.ToBytes(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size itself.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22))); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // 22050 samples of 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28))); // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        // Seven samples of 2 bytes each.
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        // Full scale is 32767 on both sides, so -1 gives -32767, and 0.5 gives 16383.5, which
        // rounds to 16384.
        var samples = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i))).ToArray();
        // Out-of-range samples are clamped and NaN written as silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, 0 }, samples);
    }

    [Fact]
    public void A_file_holds_the_same_bytes()
    {
        var clip = new AudioClip("t", Signal.Sine(440, 441));
        // The random name keeps runs at the same time apart, and the finally block removes the
        // file even when the comparison fails.
        var path = Path.Combine(Path.GetTempPath(), $"zumi-wav-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.WriteFile(clip, path);
            Assert.Equal(WavWriter.ToBytes(clip), File.ReadAllBytes(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
