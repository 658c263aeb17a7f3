/*
 * Pins the conversion of float samples to 16-bit PCM: scaled by 32767, clamped at both ends, with
 * NaN turned into 0.
 */
using Zumi.Desktop.Audio;

namespace Zumi.Desktop.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void A_sample_is_scaled_rounded_and_kept_in_range(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.ToShort(sample));
    }

    [Fact]
    public void Samples_become_little_endian_pairs_of_bytes_in_order()
    {
        byte[] pcm = Pcm16.From([0f, 1f, -1f, 0.5f]);
        // -1 becomes -32767, which is 0x8001 and so the bytes 01 80; 0.5 gives 16383.5, rounded to
        // 16384 or 0x4000.
        Assert.Equal(new byte[] { 0x00, 0x00, 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x40 }, pcm);
        Assert.Empty(Pcm16.From([]));
    }
}
