using Zumi.Desktop.Graphics;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Graphics;

public sealed class SvgRasterizerTests
{
    [Fact]
    public void Pixels_come_out_premultiplied_and_stretched_over_the_whole_texture()
    {
        using var content = new TempFolder();
        // Left half half-transparent red, right half clear, in a frame that starts away from the origin.
        string file = Path.Combine(content.Path, "art", "half.svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="10 10 20 10">
              <rect x="10" y="10" width="10" height="10" fill="#FF0000" fill-opacity="0.5"/>
            </svg>
            """);
        using var library = new SvgLibrary(content.Path);
        using var rasterizer = new SvgRasterizer();

        var pixels = rasterizer.Rasterize(library.Get("half"), 80, 40).ToArray();

        var left = Pixel(pixels, 80, 20, 20);
        Assert.InRange(left.A, 126, 129);
        Assert.Equal(left.A, left.R);          // red scaled by its alpha, as the blend expects
        Assert.Equal((0, 0), (left.G, left.B));
        Assert.Equal(0, Pixel(pixels, 80, 60, 20).A);
    }

    [Fact]
    public void A_radial_fill_grows_clockwise_from_the_bottom()
    {
        using var rasterizer = new SvgRasterizer();
        // A quarter: from six o'clock to nine o'clock, the lower left.
        var quarter = rasterizer.Rasterize(null, 100, 100, 0.25f).ToArray();
        Assert.Equal(255, Pixel(quarter, 100, 25, 75).A);
        Assert.Equal(0, Pixel(quarter, 100, 75, 75).A);
        Assert.Equal(0, Pixel(quarter, 100, 25, 25).A);
        Assert.Equal(0, Pixel(quarter, 100, 75, 25).A);

        // Three quarters leave only the lower right empty.
        var most = rasterizer.Rasterize(null, 100, 100, 0.75f).ToArray();
        Assert.Equal(255, Pixel(most, 100, 75, 25).A);
        Assert.Equal(0, Pixel(most, 100, 75, 75).A);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
