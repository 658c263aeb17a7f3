/*
 * Checks that a font file with missing or wrong bytes is reported by FontFile.Problem, and that
 * FontLibrary.Load then leaves such a file out. The damaged inputs are made from the shipped font,
 * by cutting it to a length or changing a byte, so the same file whole serves as the sound
 * counterpart.
 */
using Zumi.Desktop.Tests.Support;
using Zumi.Desktop.Text;

namespace Zumi.Desktop.Tests.Text;

/// <summary>A damaged font is refused by its table directory before the rasterizer, which would read past its end, sees it.</summary>
public sealed class FontFileTests
{
    private static byte[] Shipped => File.ReadAllBytes(FontLocator.Shipped(Path.Combine(AppContext.BaseDirectory, "content"))!);

    /// <summary>
    /// Each row is a description for the failure message and the number of bytes to keep. The
    /// second keeps 12 + 64 = 76 bytes: the 12-byte header and four directory entries of 16 bytes.
    /// A keep of -2 is a marker, not a length: it stands for half the file.
    /// </summary>
    public static TheoryData<string, int> Damaged => new()
    {
        { "eight bytes", 8 },
        { "the header and half its table directory", 12 + 16 * 4 },
        { "the directory whole, the tables cut off", 4096 },
        { "half the file", -2 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_cut_short_font_is_refused(string what, int keep)
    {
        var font = Shipped;
        int length = keep == -2 ? font.Length / 2 : Math.Min(keep, font.Length);
        Assert.True(FontFile.Problem(font.AsSpan(0, length)) is not null, $"{what} was taken for a font");
    }

    [Fact]
    public void Bytes_that_are_not_a_font_are_refused_and_the_shipped_font_is_sound()
    {
        var font = Shipped;
        Assert.Null(FontFile.Problem(font));
        var renamed = (byte[])font.Clone();
        // Only the first byte changes, so the length and tables are still sound and the refusal
        // can come from the opening signature alone.
        renamed[0] = (byte)'X';
        Assert.Equal("not a font", FontFile.Problem(renamed));
    }

    [Fact]
    public void A_cut_short_font_among_the_candidates_is_passed_over_without_reaching_the_rasterizer()
    {
        using var folder = new TempFolder();
        string cut = folder.File("cut.ttf");
        // With 4096 bytes the table directory is whole but points at tables beyond the cut, hence
        // the "past the end" expected in the log.
        File.WriteAllBytes(cut, Shipped.AsSpan(0, 4096).ToArray());
        string good = FontLocator.Candidates().First();
        using var log = new LogCapture();

        using var fonts = FontLibrary.Load([cut, good]);

        Assert.Equal([good], fonts.Files);
        Assert.Contains(log.Lines, l => l.Contains("cut.ttf") && l.Contains("past the end"));
    }
}
