/*
 * Checks how ImageFill.Part cuts a partly filled picture. It returns the texels to sample together
 * with the rectangle to draw them on, and both must shrink by the same share or the picture would
 * be distorted. A picture may be given by its size alone or by its place on a larger page.
 */
using System.Numerics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Zumi.Desktop.Graphics;
using Zumi.Engine.UI;

namespace Zumi.Desktop.Tests.Graphics;

public sealed class ImageFillTests
{
    /// <summary>
    /// 100 wide and 40 high with y up, whereas source rows count downwards.
    /// </summary>
    private static readonly Vector2 Min = new(-50, -20), Max = new(50, 20);

    [Fact]
    public void A_horizontal_fill_shows_the_left_part_of_the_picture_uncut_in_height()
    {
        var (source, min, max) = ImageFill.Part(FillMethod.Horizontal, 0.25f, 200, 80, Min, Max);
        Assert.Equal(new Rectangle(0, 0, 50, 80), source);
        Assert.Equal(Min, min);
        Assert.Equal(new Vector2(-25, 20), max);
    }

    [Fact]
    public void A_vertical_fill_shows_the_bottom_part_of_the_picture()
    {
        // The bottom half is source rows 40 to 79, so min stays put and the top edge drops to -20
        // + 0.5 * 40 = 0.
        var (source, min, max) = ImageFill.Part(FillMethod.Vertical, 0.5f, 200, 80, Min, Max);
        Assert.Equal(new Rectangle(0, 40, 200, 40), source);
        Assert.Equal(Min, min);
        Assert.Equal(new Vector2(50, 0), max);
    }

    [Fact]
    public void A_flat_colour_keeps_its_one_texel_and_is_cut_by_the_rectangle()
    {
        // A single texel cannot be divided, so only the rectangle shows the fill: -50 + 0.3 * 100
        // = -20.
        var (source, _, max) = ImageFill.Part(FillMethod.Horizontal, 0.3f, 1, 1, Min, Max);
        Assert.Equal(new Rectangle(0, 0, 1, 1), source);
        Assert.Equal(-20f, max.X, 3);
    }

    [Fact]
    public void The_shown_part_matches_whole_texels_so_the_picture_is_not_squeezed()
    {
        // 0.333 of 10 texels gives 3 whole ones, so the rectangle must span 0.3 of its width and
        // not 0.333.
        var (source, min, max) = ImageFill.Part(FillMethod.Horizontal, 0.333f, 10, 10, Min, Max);
        Assert.Equal(3, source.Width);
        Assert.Equal(0.3f, (max.X - min.X) / (Max.X - Min.X), 3);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 300, 41, 50, 80, -25f, 20f)]
    [InlineData(FillMethod.Vertical, 0.5f, 300, 81, 200, 40, 50f, 0f)]
    [InlineData(FillMethod.Vertical, 1f, 300, 41, 200, 80, 50f, 20f)]
    public void A_picture_on_a_page_is_cut_within_its_own_place(FillMethod method, float fill, int x, int y, int width,
        int height, float maxX, float maxY)
    {
        // The picture is 200 x 80 texels at (300, 41) of a page.
        var (source, min, max) = ImageFill.Part(method, fill, new Rectangle(300, 41, 200, 80), Min, Max);
        Assert.Equal(new Rectangle(x, y, width, height), source);
        Assert.Equal(Min, min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }
}
