using System.Numerics;
using Zumi.Desktop.Hosting;

namespace Zumi.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 720, 1280, 0, 0, 540, 960)]      // the window as it opens: no bars
    [InlineData(800, 600, 720, 1280, 231, 0, 338, 600)]    // wide window, portrait game: bars left and right
    [InlineData(540, 1200, 720, 1280, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(960, 540, 1280, 720, 0, 0, 960, 540)]      // landscape game in the landscape window
    [InlineData(540, 960, 1280, 720, 0, 328, 540, 304)]    // landscape game before the window has turned
    public void The_virtual_screen_fits_whole_and_centred(int windowW, int windowH, int virtualW, int virtualH, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(windowW, windowH, virtualW, virtualH);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void Window_pixels_map_to_virtual_pixels_from_the_bottom_left_with_y_up()
    {
        var box = Letterbox.Fit(800, 600, 720, 1280);
        AssertNear(new Vector2(0, 1280), box.WindowToVirtual(new Vector2(box.X, box.Y)));
        AssertNear(new Vector2(720, 0), box.WindowToVirtual(new Vector2(box.X + box.Width, box.Y + box.Height)));
        AssertNear(new Vector2(360, 640), box.WindowToVirtual(new Vector2(400, 300)));
        // A press on a bar lands off the virtual screen, where nothing can be hit.
        Assert.True(box.WindowToVirtual(new Vector2(10, 300)).X < 0);
    }

    [Fact]
    public void Virtual_pixels_reach_the_viewport_with_y_flipped()
    {
        var box = Letterbox.Fit(800, 600, 720, 1280);
        AssertNear(new Vector2(0, box.Height), Vector2.Transform(Vector2.Zero, box.VirtualToViewport));
        AssertNear(new Vector2(box.Width, 0), Vector2.Transform(new Vector2(720, 1280), box.VirtualToViewport));
    }

    [Fact]
    public void A_minimized_window_of_no_size_has_an_empty_box()
    {
        var box = Letterbox.Fit(0, 0, 720, 1280);
        Assert.Equal((0, 0), (box.Width, box.Height));
        Assert.Equal(Vector2.Zero, box.WindowToVirtual(new Vector2(5, 5)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"expected {expected}, got {actual}");
}
