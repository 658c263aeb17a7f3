/*
 * Checks that CaptureResampler turns 16-bit device bytes into floats at the recording's rate
 * without changing level, pitch or length. Test tones are synthesised as PCM bytes, converted,
 * then measured by length, peak and zero crossings, or compared between one large chunk and
 * several small ones. A resampler carries state from one Convert call to the next, so each case
 * makes its own.
 */
using Zumi.Desktop.Audio;

namespace Zumi.Desktop.Tests.Audio;

public sealed class CaptureResamplerTests
{
    /// <summary>
    /// Low byte first: 16384 is 0x4000 and becomes 00 40.
    /// </summary>
    private static byte[] Pcm(params short[] samples) => samples.SelectMany(s => new[] { (byte)s, (byte)(s >> 8) }).ToArray();

    private static byte[] Tone(double hz, int rate, int count, double amplitude = 0.5) =>
        Pcm(Enumerable.Range(0, count).Select(i => (short)Math.Round(amplitude * 32767 * Math.Sin(2 * Math.PI * hz * i / rate))).ToArray());

    // Frequency from the upward zero crossings, counted between the first and the last.
    private static double Frequency(float[] samples, int rate)
    {
        var ups = Enumerable.Range(1, samples.Length - 1).Where(i => samples[i - 1] < 0 && samples[i] >= 0).ToArray();
        // N crossings enclose N - 1 whole periods, so the partial periods at both ends do not skew
        // the result.
        return (ups.Length - 1) * (double)rate / (ups[^1] - ups[0]);
    }

    [Fact]
    public void Little_endian_16_bit_samples_become_floats_in_minus_one_to_one_unchanged_at_the_same_rate()
    {
        var resampler = new CaptureResampler(44100, 44100);
        // The lone 0x7F is half a sample: 13 bytes go in and six floats must come out.
        var heard = resampler.Convert([.. Pcm(0, 16384, -16384, short.MaxValue, short.MinValue, 1), 0x7F]).ToArray();
        Assert.Equal(new[] { 0f, 0.5f, -0.5f, 32767f / 32768f, -1f, 1f / 32768f }, heard);
    }

    [Theory]
    [InlineData(44100, 16000, 1000.0)]
    [InlineData(44100, 22050, 440.0)]
    [InlineData(48000, 44100, 1000.0)]
    [InlineData(22050, 44100, 440.0)]
    [InlineData(8000, 44100, 300.0)]
    public void A_tone_keeps_its_pitch_and_length_at_the_recordings_rate(int deviceRate, int recordingRate, double hz)
    {
        var resampler = new CaptureResampler(deviceRate, recordingRate);
        var heard = resampler.Convert(Tone(hz, deviceRate, deviceRate)).ToArray();

        // Up to one device sample interval at the end waits for the next chunk.
        int held = (int)Math.Ceiling(recordingRate / (double)deviceRate);
        // From 8000 to 44100, held is 6 (5.51 rounded up), so 44093 to 44100 samples pass.
        Assert.InRange(heard.Length, recordingRate - held - 1, recordingRate);
        Assert.InRange(Frequency(heard, recordingRate), hz * 0.99, hz * 1.01);
        Assert.InRange(heard.Max(), 0.45f, 0.5f);
    }

    [Theory]
    [InlineData(44100, 16000)]
    [InlineData(22050, 44100)]
    [InlineData(44100, 44100)]
    public void Chunks_as_the_device_delivers_them_join_into_what_one_chunk_gives(int deviceRate, int recordingRate)
    {
        var pcm = Tone(523.0, deviceRate, 5000);
        var whole = new CaptureResampler(deviceRate, recordingRate).Convert(pcm).ToArray();

        var chunked = new CaptureResampler(deviceRate, recordingRate);
        var joined = new List<float>();
        int at = 0;
        // Sizes are in samples and add up to 5000; the single-sample chunk tests the carry-over
        // between calls. Doubling them to bytes keeps every cut on a sample boundary.
        foreach (int size in new[] { 2, 1, 734, 6, 1000, 3257 })
        {
            joined.AddRange(chunked.Convert(pcm.AsSpan(at * 2, size * 2)).ToArray());
            at += size;
        }

        Assert.Equal(5000, at);
        // The last sample waits for the next chunk to be interpolated against; nothing else differs.
        Assert.InRange(whole.Length - joined.Count, 0, 1);
        for (int i = 0; i < joined.Count; i++)
            Assert.True(MathF.Abs(whole[i] - joined[i]) < 1e-5f, $"sample {i}: {joined[i]} instead of {whole[i]}");
    }
}
