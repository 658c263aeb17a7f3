/*
 * Checks how PitchSplit divides a playback ratio, measured as log2, into whole octaves done by
 * resampling and a remainder for the playing instance, which must lie within -1 to 1. For chooses
 * both parts; InstanceOctavesFor takes the resampled octaves as given and returns the remainder
 * alone.
 */
using Zumi.Desktop.Audio;

namespace Zumi.Desktop.Tests.Audio;

public sealed class PitchSplitTests
{
    [Theory]
    [InlineData(1f, 0, 0f)]
    [InlineData(2f, 0, 1f)]
    [InlineData(0.5f, 0, -1f)]
    [InlineData(1.5f, 0, 0.5849625f)]
    [InlineData(3f, 1, 0.5849625f)]
    [InlineData(4f, 1, 1f)]
    [InlineData(0.25f, -1, -1f)]
    [InlineData(0.2f, -2, -0.3219281f)]
    [InlineData(8f, 2, 1f)]
    [InlineData(0.125f, -2, -1f)]
    // Beyond three octaves the sound goes no further.
    [InlineData(64f, 2, 1f)]
    [InlineData(0.001f, -2, -1f)]
    // Backwards is heard forwards at its size; zero and nonsense do not throw.
    [InlineData(-2f, 0, 1f)]
    [InlineData(0f, -2, -1f)]
    [InlineData(float.NaN, 0, 0f)]
    [InlineData(float.PositiveInfinity, 2, 1f)]
    public void A_ratio_is_whole_octaves_of_resampling_and_the_rest_within_one_octave(float ratio, int resampled, float instance)
    {
        var split = PitchSplit.For(ratio);
        Assert.Equal(resampled, split.ResampledOctaves);
        Assert.Equal(instance, split.InstanceOctaves, 5);
        Assert.InRange(split.InstanceOctaves, -1f, 1f);
    }

    /// <summary>
    /// The expected value is log2(ratio) less the octaves already resampled, then clamped: ratio 16
    /// on a copy one octave up leaves 4 - 1 = 3, held at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0f)]
    [InlineData(3f, 1, 0.5849625f)]
    [InlineData(16f, 1, 1f)]
    [InlineData(1f, 2, -1f)]
    [InlineData(1f, -1, 1f)]
    public void A_playing_voice_changes_pitch_against_its_own_copy_and_stays_in_range(float ratio, int resampled, float instance)
    {
        Assert.Equal(instance, PitchSplit.InstanceOctavesFor(ratio, resampled), 5);
    }
}
