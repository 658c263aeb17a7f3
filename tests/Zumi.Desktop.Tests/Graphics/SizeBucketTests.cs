/*
 * Checks that SizeBucket.For maps a drawn size to a shared texture size, rounding up so that
 * textures are not enlarged when drawn, and clamps what lies outside Min and Max.
 */
using Zumi.Desktop.Graphics;

namespace Zumi.Desktop.Tests.Graphics;

public sealed class SizeBucketTests
{
    [Fact]
    public void A_texture_is_never_smaller_than_drawn_and_at_most_a_step_larger()
    {
        // Growing by 1.3 % samples each step of about 9 % several times.
        for (float pixels = SizeBucket.Min; pixels < SizeBucket.Max; pixels *= 1.013f)
        {
            int bucket = SizeBucket.For(pixels);
            Assert.True(bucket >= pixels, $"{pixels} px drawn from a {bucket} px texture");
            Assert.True(bucket <= MathF.Ceiling(pixels * 1.0906f) + 1, $"{pixels} px rasterized at {bucket} px");
        }
    }

    [Fact]
    public void Small_changes_of_size_share_a_texture()
    {
        // 300 to 324.75 grows by 8.25 %, less than one step, so at most one boundary is crossed.
        int sizes = Enumerable.Range(0, 100).Select(i => SizeBucket.For(300f + i * 0.25f)).Distinct().Count();
        Assert.InRange(sizes, 1, 2);
    }

    [Theory]
    [InlineData(0f, SizeBucket.Min)]
    [InlineData(-5f, SizeBucket.Min)]
    [InlineData(float.NaN, SizeBucket.Min)]
    [InlineData(1e7f, SizeBucket.Max)]
    public void Sizes_out_of_range_are_clamped(float pixels, int bucket) => Assert.Equal(bucket, SizeBucket.For(pixels));
}
