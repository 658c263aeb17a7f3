/*
 * Checks SvgLibrary, which finds art by path, parses it and keeps the result for later calls. Get
 * just returns the picture, while Rent also marks it as drawn and in use until EndUse.
 * LetGoOfParsed works in rounds: each call drops the pictures not rented since the call before,
 * and one still in use is disposed when its use ends. ContentHash links a file to its PictureCache
 * entries, which WarmUp consults to decide whether parsing is needed.
 */
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Graphics;

[Collection(LogCapture.Collection)]
public sealed class SvgLibraryTests
{
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4" fill="#FF0000"/></svg>""";

    [Fact]
    public void Art_is_found_under_art_by_its_path_with_its_own_frame()
    {
        using var content = new TempFolder();
        ArtFile(content, "ui/square", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 40 20"><rect width="40" height="20" fill="#FF0000"/></svg>""");
        using var library = new SvgLibrary(content.Path);

        var picture = library.Get("ui/square");
        Assert.NotNull(picture);
        Assert.Equal((40f, 20f), (picture.Bounds.Width, picture.Bounds.Height));
        // The same instance must come back, which shows that the second call did not parse again.
        Assert.Same(picture, library.Get("ui/square"));
    }

    /// <summary>
    /// With both files cached nothing is parsed. With one of two cached, both are parsed: a single
    /// gap makes WarmUp take the whole folder.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 2)]
    public void Warming_up_parses_a_folder_only_when_the_cache_lacks_pictures_of_some_file_there(int cached, int parsed)
    {
        const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4" fill="#0000FF"/></svg>""";
        using var content = new TempFolder();
        ArtFile(content, "splash/a", Blue);
        // The colour differs by one digit so that the hashes differ; with equal content, one cache
        // entry would cover both files.
        ArtFile(content, "splash/b", Blue.Replace("#0000FF", "#0000FE"));
        ArtFile(content, "rooms/elsewhere", Blue.Replace("#0000FF", "#00FF00"));
        var cache = new PictureCache(content.File("cache"));
        using var library = new SvgLibrary(content.Path);
        // Sixteen bytes are 2 * 2 pixels of four bytes. An entry at this small size is enough for
        // the file to count as cached.
        foreach (string path in new[] { "splash/a", "splash/b" }.Take(cached))
            cache.Write(library.ContentHash(path)!, new TextureKey(path, 2, 2, SpriteTextures.RadialSteps), new byte[16]);

        // The work must have ended before Parsed is read; the time limit turns a hang into a
        // failed test.
        Assert.True(library.WarmUp("splash", cache).Join(TimeSpan.FromSeconds(30)));

        Assert.Equal(parsed, library.Parsed);
        Assert.True(cache.HasAny(library.ContentHash("splash/a")!));
        Assert.False(cache.HasAny(library.ContentHash("rooms/elsewhere")!));
    }

    [Fact]
    public void Letting_go_of_parsed_art_keeps_what_was_drawn_since_the_last_time_and_never_disposes_a_picture_being_drawn()
    {
        using var content = new TempFolder();
        ArtFile(content, "rooms/old", Red);
        ArtFile(content, "rooms/new", Red);
        using var library = new SvgLibrary(content.Path);
        var old = library.Rent("rooms/old")!;
        old.EndUse();
        // Ends the round in which the old art was drawn, so the next call is the first to find it
        // undrawn.
        library.LetGoOfParsed();
        var drawing = library.Rent("rooms/new")!;

        // The old room's art was not drawn since: it goes. The new room's is being drawn: it stays until it ends.
        library.LetGoOfParsed();
        Assert.True(old.IsDisposed);
        Assert.False(drawing.IsDisposed);
        Assert.Same(drawing, library.Get("rooms/new"));
        var pixels = new byte[2 * 2 * 4];
        // Drawing after the call above proves that the rented picture is still usable and not
        // merely unmarked.
        SvgRasterizer.RasterizeInto(drawing, 2, 2, 1f, pixels);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[..4]);
        drawing.EndUse();
        // Ending the use does not dispose it, because the library had not let go of it.
        Assert.False(drawing.IsDisposed);

        // Neither the Get nor the EndUse since the last call counts as a new drawing, so the
        // picture goes now.
        library.LetGoOfParsed();
        Assert.True(drawing.IsDisposed);
        // Taken before renting again, so that the rise by one shows a fresh parse of the dropped
        // art.
        int parsed = library.Parsed;
        var again = library.Rent("rooms/new");
        Assert.NotNull(again);
        Assert.NotSame(drawing, again);
        Assert.Equal(parsed + 1, library.Parsed);
        again.EndUse();
    }

    [Fact]
    public void A_picture_let_go_of_while_it_is_drawn_goes_when_the_drawing_ends()
    {
        using var content = new TempFolder();
        ArtFile(content, "rooms/old", Red);
        using var library = new SvgLibrary(content.Path);
        var drawing = library.Rent("rooms/old")!;
        library.LetGoOfParsed();
        // Drawn in round 0 only; by the second call it is unused since the first, but still being drawn.
        library.LetGoOfParsed();

        Assert.False(drawing.IsDisposed);
        // Once let go of, the picture accepts no new use, so the EndUse below is the last one and
        // disposes it.
        Assert.False(drawing.TryUse(0));
        drawing.EndUse();
        Assert.True(drawing.IsDisposed);
    }

    /// <summary>
    /// The hash covers the file's bytes, not its path or its look: equal copies share one, while a
    /// trailing space that changes nothing in the drawing gives another.
    /// </summary>
    [Fact]
    public void Art_edited_by_one_byte_gets_another_content_hash_and_missing_art_none()
    {
        using var content = new TempFolder();
        ArtFile(content, "ui/a", Red);
        ArtFile(content, "ui/same", Red);
        ArtFile(content, "ui/edited", Red.Replace("#FF0000", "#FF0001"));
        ArtFile(content, "ui/longer", Red + " ");
        using var library = new SvgLibrary(content.Path);

        string? hash = library.ContentHash("ui/a");
        Assert.NotNull(hash);
        Assert.Equal(hash, library.ContentHash("ui/same"));
        Assert.NotEqual(hash, library.ContentHash("ui/edited"));
        Assert.NotEqual(hash, library.ContentHash("ui/longer"));
        Assert.Null(library.ContentHash("ui/absent"));
    }

    /// <summary>
    /// A null text means that no file is written; the last text breaks off inside a tag.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("this is not an svg <<<", "cannot be read")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="5" """, "cannot be read")]
    public void Missing_or_broken_art_draws_nothing_and_is_reported_once(string? text, string report)
    {
        using var content = new TempFolder();
        if (text is not null)
            ArtFile(content, "ui/bad", text);
        using var log = new LogCapture();
        using var library = new SvgLibrary(content.Path);

        // Repeated calls stand for frames: the failure must be remembered, or each would add a
        // line to the log.
        for (int frame = 0; frame < 3; frame++)
            Assert.Null(library.Get("ui/bad"));

        var line = Assert.Single(log.Lines, l => l.Contains("ui/bad"));
        Assert.Contains(report, line);
    }

    private static void ArtFile(TempFolder content, string path, string text)
    {
        string file = Path.Combine(content.Path, "art", path + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
