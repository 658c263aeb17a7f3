/*
 * Checks how OptionParser turns --ads into an AdFill: the value may follow a space or an equals
 * sign, its absence gives null, and a value outside the four names throws an OptionException.
 */
using Zumi.Desktop.Options;
using Zumi.Engine.Platform;

namespace Zumi.Desktop.Tests.Options;

public sealed class AdsOptionTests
{
    [Theory]
    [InlineData("all", AdFill.All)]
    [InlineData("primary", AdFill.Primary)]
    [InlineData("secondary", AdFill.Secondary)]
    [InlineData("none", AdFill.None)]
    [InlineData("None", AdFill.None)]
    public void The_ads_option_names_which_networks_fill(string value, AdFill expected)
    {
        Assert.Equal(expected, OptionParser.Parse(["--ads", value]).Ads);
        Assert.Equal(expected, OptionParser.Parse([$"--ads={value}"]).Ads);
    }

    [Fact]
    public void Without_the_option_the_build_decides()
    {
        Assert.Null(OptionParser.Parse([]).Ads);
    }

    /// <summary>
    /// Enum.TryParse would take "3" as a number and "primary,secondary" as a combination, so these
    /// rows pin down that only the four names count.
    /// </summary>
    [Theory]
    [InlineData("both")]
    [InlineData("3")]
    [InlineData("primary,secondary")]
    [InlineData("")]
    public void Any_other_value_is_refused_with_the_four_that_are_allowed(string value)
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(["--ads=" + value]));
        // The whole text is compared, with the value quoted as typed, even when it is empty.
        Assert.Equal($"--ads needs one of all, primary, secondary, none, not '{value}'", e.Message);
    }

    [Fact]
    public void The_help_lists_it()
    {
        Assert.Contains("--ads all|primary|secondary|none", OptionParser.HelpText());
    }
}
