/*
 * Checks SvgHitMasks, which tells how opaque a picture is at a point given in fractions of its
 * width and height. A picture is rasterized on its first lookup and later lookups reuse that
 * shape, while an optional PictureCache carries shapes over to other instances. The Rasterizations
 * counter lets the tests tell a reused shape from a newly drawn one.
 */
using System.Numerics;
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Graphics;

[Collection(LogCapture.Collection)]
public sealed class SvgHitMasksTests : IDisposable
{
    private readonly TempFolder _content = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with both pictures in a
    /// fresh folder.
    /// </summary>
    public SvgHitMasksTests()
    {
        // A disc of radius 0.4 of the picture around its middle.
        ArtFile("ui/disc", """
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
              <circle cx="50" cy="50" r="40" fill="#3366FF"/>
            </svg>
            """);
        // Twice as wide as high, opaque only in its top-left quarter.
        ArtFile("ui/corner", """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
              <rect x="0" y="0" width="100" height="50" fill="#000000"/>
            </svg>
            """);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// v counts upwards although SVG's y runs down: the corner's opaque top-left quarter is hit at
    /// v 0.75 and missed at 0.25. On the disc, v 0.85 is 0.35 from the middle and inside the radius
    /// of 0.4, while 0.96 is 0.46 away and outside.
    /// </summary>
    [Theory]
    [InlineData("ui/disc", 0.5f, 0.5f, true)]
    [InlineData("ui/disc", 0.5f, 0.85f, true)]
    [InlineData("ui/disc", 0.2f, 0.5f, true)]
    [InlineData("ui/disc", 0.5f, 0.96f, false)]
    [InlineData("ui/disc", 0.04f, 0.5f, false)]
    [InlineData("ui/disc", 0.05f, 0.05f, false)]
    [InlineData("ui/disc", 0.9f, 0.9f, false)]
    [InlineData("ui/corner", 0.25f, 0.75f, true)]
    [InlineData("ui/corner", 0.45f, 0.55f, true)]
    [InlineData("ui/corner", 0.25f, 0.25f, false)]
    [InlineData("ui/corner", 0.75f, 0.75f, false)]
    public void The_alpha_is_the_art_s_at_that_point_of_the_picture(string path, float u, float v, bool opaque)
    {
        var masks = new SvgHitMasks(_content.Path);

        float alpha = masks.AlphaAt(path, new Vector2(u, v));

        if (opaque)
            Assert.InRange(alpha, 0.95f, 1f);
        else
            Assert.InRange(alpha, 0f, 0.05f);
    }

    [Fact]
    public void Each_picture_is_rasterized_once()
    {
        var masks = new SvgHitMasks(_content.Path);

        // Forty lookups at changing points, yet two rasterizations: the count follows the pictures
        // and not the points.
        for (int i = 0; i < 20; i++)
        {
            masks.AlphaAt("ui/disc", new Vector2(i / 20f, 0.5f));
            masks.AlphaAt("ui/corner", new Vector2(0.5f, i / 20f));
        }

        Assert.Equal(2, masks.Rasterizations);
    }

    [Fact]
    public void With_the_disk_cache_a_later_run_reads_the_shapes_back_and_rasterizes_nothing()
    {
        var cache = new PictureCache(Path.Combine(_content.Path, "cache"));
        var first = new SvgHitMasks(_content.Path, cache);
        float[] alphas = [first.AlphaAt("ui/disc", new Vector2(0.5f, 0.5f)), first.AlphaAt("ui/corner", new Vector2(0.75f, 0.75f))];
        Assert.Equal(2, first.Rasterizations);

        // This instance holds no shapes in memory, so answering without rasterizing means they
        // came from the cache.
        var later = new SvgHitMasks(_content.Path, cache);

        float[] again = [later.AlphaAt("ui/disc", new Vector2(0.5f, 0.5f)), later.AlphaAt("ui/corner", new Vector2(0.75f, 0.75f))];
        Assert.Equal(alphas, again);
        // The first instance was not asked about this point, so the whole shape must have been
        // stored and not just the answers given.
        Assert.InRange(later.AlphaAt("ui/corner", new Vector2(0.25f, 0.75f)), 0.95f, 1f);
        Assert.Equal(0, later.Rasterizations);
    }

    /// <summary>
    /// Alpha 1 keeps an element with missing art hittable over its whole area. The failure must be
    /// remembered, or each lookup would log again.
    /// </summary>
    [Fact]
    public void Missing_art_hits_as_a_whole_rectangle_and_is_reported_once()
    {
        using var log = new LogCapture();
        var masks = new SvgHitMasks(_content.Path);

        for (int i = 0; i < 3; i++)
            Assert.Equal(1f, masks.AlphaAt("ui/nowhere", new Vector2(0.1f, 0.1f)));

        Assert.Single(log.Lines, l => l.Contains("ui/nowhere"));
        Assert.Equal(0, masks.Rasterizations);
    }

    /// <summary>
    /// The path may contain folders, which must exist before the file is written.
    /// </summary>
    private void ArtFile(string path, string text)
    {
        string file = Path.Combine(_content.Path, "art", path + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
