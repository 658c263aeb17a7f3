/*
 * Checks TextWrapper.Wrap with a made-up measure of 10 px a character, so every expected break can
 * be counted by hand and no font is needed.
 */
using Zumi.Desktop.Text;

namespace Zumi.Desktop.Tests.Text;

public sealed class TextWrapperTests
{
    // Every letter and space 10 px wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// A line may fill the width exactly: "Tap me for" is 10 characters, 100 px, and stays whole at
    /// 100. A word too long for the width is cut, at 80 px after 8 letters. Runs of spaces shrink
    /// to one, outer spaces go, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("Tap me for a tip!", 1000f, new[] { "Tap me for a tip!" })]
    [InlineData("Tap me for a tip!", 100f, new[] { "Tap me for", "a tip!" })]
    [InlineData("Tap me for a tip!", 60f, new[] { "Tap me", "for a", "tip!" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("Supercalifragilistic", 80f, new[] { "Supercal", "ifragili", "stic" })]
    [InlineData("  spaced   out  ", 1000f, new[] { "spaced out" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_between_words_at_the_width_and_at_line_breaks(string text, float width, string[] lines)
    {
        var result = new List<string>();
        TextWrapper.Wrap(text, width, Measure, result);
        Assert.Equal(lines, result);
        Assert.All(result, line => Assert.True(Measure(line) <= width, $"'{line}' is wider than {width}"));
    }

    [Fact]
    public void A_width_narrower_than_a_letter_still_ends_with_one_letter_a_line()
    {
        var result = new List<string>();
        // Each letter is 10 px against a width of 5, so the width rule of the test above cannot
        // hold here; what counts is that every line takes a letter and the loop ends.
        TextWrapper.Wrap("abc", 5f, Measure, result);
        Assert.Equal(["a", "b", "c"], result);
    }
}
