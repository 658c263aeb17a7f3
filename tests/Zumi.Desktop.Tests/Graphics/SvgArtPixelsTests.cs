using Zumi.Desktop.Graphics;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Tests.Graphics;

/// <summary>The art drawn into the game's own pixels: straight alpha, rows from the top, at the size asked.</summary>
[Collection(LogCapture.Collection)]
public sealed class SvgArtPixelsTests : IDisposable
{
    private readonly TempFolder _content = new();

    public SvgArtPixelsTests()
    {
        // The top half opaque orange, the bottom half the same orange half seen through.
        string file = Path.Combine(_content.Path, "art", "test", "halves.svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20">
              <rect x="0" y="0" width="40" height="10" fill="#FF8000"/>
              <rect x="0" y="10" width="40" height="10" fill="#FF8000" fill-opacity="0.5"/>
            </svg>
            """);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_picture_is_drawn_at_the_size_asked_with_straight_colours_under_its_see_through_parts()
    {
        var pixels = new SvgArtPixels(_content.Path).Draw("test/halves", 80, 40);

        Assert.NotNull(pixels);
        Assert.Equal((80, 40), (pixels.Width, pixels.Height));
        Assert.Equal(new Color32(255, 128, 0, 255), pixels.GetPixel(40, 5));
        var lower = pixels.GetPixel(40, 35);
        Assert.InRange(lower.A, 126, 129);
        // Straight, not premultiplied: the colour stays orange where only half of it is seen.
        Assert.InRange(lower.R, 253, 255);
        Assert.InRange(lower.G, 125, 131);
        Assert.Equal(0, lower.B);
        Assert.True(pixels.HasChanges);
    }

    [Fact]
    public void Missing_art_draws_nothing_and_is_reported()
    {
        using var log = new LogCapture();
        Assert.Null(new SvgArtPixels(_content.Path).Draw("test/nowhere", 10, 10));
        Assert.Contains(log.Lines, l => l.Contains("test/nowhere"));
        Assert.Null(new SvgArtPixels(_content.Path).Draw("test/halves", 0, 10));
    }
}
