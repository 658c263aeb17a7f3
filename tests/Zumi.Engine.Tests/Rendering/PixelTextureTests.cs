/*
 * Checks the pixels of PixelTexture together with its record of what changed since the last
 * TakeChanges call, given as x, y, width and height. A new picture counts as wholly changed, so
 * tests of later writes start from Clean, which takes that first change away.
 */
using Zumi.Engine.Rendering;

namespace Zumi.Engine.Tests.Rendering;

public sealed class PixelTextureTests
{
    private static readonly Color32 Ink = new(1, 2, 3, 4);

    [Fact]
    public void A_new_picture_is_see_through_and_sent_whole_once()
    {
        var picture = new PixelTexture(8, 4);

        Assert.Equal(new Color32(0, 0, 0, 0), picture.GetPixel(7, 3));
        Assert.True(picture.TakeChanges(out var changed));
        Assert.Equal((0, 0, 8, 4), changed);
        Assert.False(picture.TakeChanges(out _));
    }

    /// <summary>
    /// The first four numbers are the rectangle asked for, the last four what is left of it in a 10
    /// by 8 picture. Asking for -3, -1, 5, 3 covers columns -3 to 1 and rows -1 to 1, which leaves
    /// 2 by 2 at the corner.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 2, 2, 1, 3, 2)]      // inside
    [InlineData(-3, -1, 5, 3, 0, 0, 2, 2)]    // clipped at the top left
    [InlineData(6, 2, 10, 10, 6, 2, 4, 6)]    // clipped at the bottom right
    public void A_fill_changes_exactly_its_clipped_rectangle(int x, int y, int w, int h, int cx, int cy, int cw, int ch)
    {
        var picture = Clean(10, 8);

        picture.Fill(x, y, w, h, Ink);

        Assert.True(picture.TakeChanges(out var changed));
        Assert.Equal((cx, cy, cw, ch), changed);
        Assert.Equal(Ink, picture.GetPixel(cx, cy));
        Assert.Equal(Ink, picture.GetPixel(cx + cw - 1, cy + ch - 1));
        // Neighbours on both sides must be untouched. They are read only where they exist, since
        // GetPixel throws outside the picture.
        if (cx > 0)
            Assert.Equal(default, picture.GetPixel(cx - 1, cy));
        if (cx + cw < 10)
            Assert.Equal(default, picture.GetPixel(cx + cw, cy));
    }

    [Fact]
    public void Writes_between_two_uploads_gather_into_one_rectangle()
    {
        var picture = Clean(20, 20);

        picture.SetPixel(3, 15, Ink);
        picture.SetPixels(10, 2, 2, 1, [9, 9, 9, 9, 8, 8, 8, 8]);
        // Lies wholly outside the 20 by 20 picture, so it must not stretch the gathered rectangle.
        picture.Fill(30, 30, 5, 5, Ink);

        Assert.True(picture.TakeChanges(out var changed));
        // Columns 3 to 11 make a width of 9, and rows 2 to 15 a height of 14.
        Assert.Equal((3, 2, 9, 14), changed);
        Assert.Equal(new Color32(8, 8, 8, 8), picture.GetPixel(11, 2));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(8, 0)]
    public void A_pixel_outside_the_picture_is_refused(int x, int y)
    {
        var picture = new PixelTexture(8, 4);

        Assert.Throws<ArgumentOutOfRangeException>(() => picture.SetPixel(x, y, Ink));
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.GetPixel(x, y));
    }

    [Fact]
    public void A_block_that_does_not_fit_is_refused_and_changes_nothing()
    {
        var picture = Clean(4, 4);

        // Two pixels from column 3 would need column 4, one past the last. The next call fits, but
        // 2 by 2 pixels at four bytes each need 16 bytes and get 15.
        Assert.Throws<ArgumentOutOfRangeException>(() => picture.SetPixels(3, 0, 2, 1, new byte[8]));
        Assert.Throws<ArgumentException>(() => picture.SetPixels(0, 0, 2, 2, new byte[15]));
        Assert.False(picture.TakeChanges(out _));
    }

    private static PixelTexture Clean(int width, int height)
    {
        var picture = new PixelTexture(width, height);
        picture.TakeChanges(out _);
        return picture;
    }
}
