/*
 * Runs FontLibrary.Load over the system's own candidates and over hand-made lists of missing,
 * broken and good files. Files shows which of them were taken, and a positive text width from Get
 * shows that a taken font really measures glyphs. LogCapture is opened before Load wherever the
 * messages matter, since the load itself writes them.
 */
using Zumi.Desktop.Tests.Support;
using Zumi.Desktop.Text;

namespace Zumi.Desktop.Tests.Text;

[Collection(LogCapture.Collection)]
public sealed class FontLibraryTests
{
    [Fact]
    public void The_system_offers_a_font_that_loads()
    {
        using var fonts = FontLibrary.Load();
        // The message names at most the first five candidates, enough to see where the search
        // looked.
        Assert.True(fonts.HasFont, "No font could be loaded from: " + string.Join(", ", FontLocator.Candidates().Take(5)));
        Assert.True(fonts.Get(36)!.MeasureString("Zumi").X > 0f);
    }

    [Fact]
    public void A_broken_or_missing_font_file_is_passed_over_for_the_next()
    {
        using var folder = new TempFolder();
        string broken = folder.File("broken.ttf");
        File.WriteAllBytes(broken, [1, 2, 3, 4, 5, 6, 7, 8]);
        string good = FontLocator.Candidates().First();
        using var log = new LogCapture();

        // The good font stands last, so it is reached only if neither the missing file nor the
        // eight stray bytes stop the load.
        using var fonts = FontLibrary.Load([folder.File("missing.ttf"), broken, good]);

        Assert.Equal([good], fonts.Files);
        Assert.Contains(log.Lines, l => l.Contains("broken.ttf"));
    }

    [Fact]
    public void Without_any_font_text_is_skipped_and_said_once()
    {
        using var log = new LogCapture();
        // An empty list stands for a machine without fonts: the load must not throw, and Get
        // answers null, which callers have to expect.
        using var fonts = FontLibrary.Load([]);
        Assert.False(fonts.HasFont);
        Assert.Null(fonts.Get(36));
        // Single fails on a second match as well as on none, and it runs after Get so that a
        // repeat from there would count too.
        Assert.Single(log.Lines, l => l.Contains("no usable font"));
    }

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_font_shipped_with_the_game_comes_last_with_its_license_beside_it()
    {
        string shipped = FontLocator.Shipped(ContentRoot)!;
        // Being last makes the shipped font the fallback: fonts found on the system are tried
        // before it.
        Assert.Equal(shipped, FontLocator.Candidates(ContentRoot).Last());
        string license = File.ReadAllText(Path.Combine(Path.GetDirectoryName(shipped)!, "DejaVuSans-Bold-LICENSE.txt"));
        Assert.Contains("Permission is hereby granted, free of charge", license);
    }

    [Fact]
    public void With_no_usable_system_font_the_shipped_one_draws_the_text()
    {
        using var folder = new TempFolder();
        string broken = folder.File("broken.ttf");
        File.WriteAllBytes(broken, [1, 2, 3, 4]);
        string shipped = FontLocator.Shipped(ContentRoot)!;

        using var fonts = FontLibrary.Load([folder.File("missing.ttf"), broken, shipped]);

        Assert.Equal([shipped], fonts.Files);
        Assert.True(fonts.Get(36)!.MeasureString("Zumi: Come and feed me").X > 0f);
    }
}
