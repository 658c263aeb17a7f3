/*
 * Checks OctaveResampler.Resample on short arrays whose results can be worked out by hand:
 * positive octaves shorten the samples, negative ones lengthen them, and zero gives equal samples
 * in a new array.
 */
using Zumi.Desktop.Audio;

namespace Zumi.Desktop.Tests.Audio;

public sealed class OctaveResamplerTests
{
    [Fact]
    public void Octaves_up_average_the_samples_each_output_sample_spans()
    {
        float[] samples = [1f, 3f, 5f, 7f, 2f];
        // The pairs (1, 3) and (5, 7) average to 2 and 6; the 2 left over is averaged alone, since
        // padding it with a zero would give 1.
        Assert.Equal(new[] { 2f, 6f, 2f }, OctaveResampler.Resample(samples, 1));
        Assert.Equal(new[] { 4f, 2f }, OctaveResampler.Resample(samples, 2));
    }

    [Fact]
    public void Octaves_down_interpolate_between_neighbours_and_hold_the_last_sample()
    {
        float[] samples = [0f, 4f, 8f];
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f, 8f }, OctaveResampler.Resample(samples, -1));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 8f, 8f, 8f }, OctaveResampler.Resample(samples, -2));
    }

    /// <summary>
    /// A length that does not divide evenly rounds up: 44101 / 4 = 11025.25 becomes 11026.
    /// </summary>
    [Theory]
    [InlineData(44100, 2, 11025)]
    [InlineData(44101, 2, 11026)]
    [InlineData(1000, -2, 4000)]
    [InlineData(0, 2, 0)]
    [InlineData(0, -2, 0)]
    public void The_length_changes_by_the_octaves(int length, int octaves, int expected)
    {
        Assert.Equal(expected, OctaveResampler.Resample(new float[length], octaves).Length);
    }

    [Fact]
    public void No_octaves_is_a_copy_of_the_samples()
    {
        float[] samples = [0.25f, -0.5f];
        var copy = OctaveResampler.Resample(samples, 0);
        Assert.Equal(samples, copy);
        Assert.NotSame(samples, copy);
    }
}
