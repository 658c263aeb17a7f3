/*
 * Checks OptionParser.Parse on argument arrays: valid ones must fill the matching properties of
 * the options it returns, bad ones must throw an OptionException whose message names the problem.
 * A value may be the next argument or follow an equals sign. Parsing alone is tested, so no
 * process or window is involved.
 */
using Zumi.Desktop.Options;

namespace Zumi.Desktop.Tests.Options;

public sealed class OptionParserTests
{
    [Fact]
    public void Every_option_is_read_into_its_setting()
    {
        // -90 starts with a hyphen and is still a value; another option such as --exit-after in
        // that place means the value was left out, as the refused command lines below show. The
        // screenshot at 2.5 comes before the exit at 4, as it must.
        var options = OptionParser.Parse(
        [
            "--data-dir", "/tmp/pet", "--scene", "LivingRoom", "--screenshot", "shot.png", "--at", "2.5",
            "--exit-after", "4", "--clock-offset-minutes", "-90",
        ]);

        Assert.Equal("/tmp/pet", options.DataDir);
        Assert.Equal("LivingRoom", options.Scene);
        Assert.Equal("shot.png", options.ScreenshotFile);
        Assert.Equal(2.5, options.ScreenshotAt);
        Assert.Equal(4.0, options.ExitAfter);
        Assert.Equal(-90, options.ClockOffsetMinutes);
        Assert.False(options.DumpSettings);
        Assert.Null(options.PlayClip);
        Assert.Null(options.ContactSheetFile);
        Assert.Null(options.BabyContactSheetFile);
    }

    [Fact]
    public void The_clip_to_play_and_the_contact_sheet_file_are_read()
    {
        Assert.Equal("backgroundMusic", OptionParser.Parse(["--play-clip", "backgroundMusic"]).PlayClip);
        // --data-dir may go with --play-clip, while --scene and --exit-after are refused beside
        // it.
        Assert.Equal("Sleep", OptionParser.Parse(["--play-clip=Sleep", "--data-dir", "/tmp/pet"]).PlayClip);
        Assert.Equal("sheet.png", OptionParser.Parse(["--contact-sheet", "sheet.png"]).ContactSheetFile);
        Assert.Equal("baby.png", OptionParser.Parse(["--baby-contact-sheet", "baby.png"]).BabyContactSheetFile);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign_and_nothing_given_means_the_defaults()
    {
        // Each element is one argument, so the space in the path needs no quotes. --dump-settings
        // is a bare flag and becomes true by being there.
        var options = OptionParser.Parse(["--data-dir=/tmp/a b", "--clock-offset-minutes=600", "--dump-settings"]);
        Assert.Equal("/tmp/a b", options.DataDir);
        Assert.Equal(600, options.ClockOffsetMinutes);
        Assert.True(options.DumpSettings);

        // Null marks an option that was not given, while the clock offset is a plain number that
        // starts at 0.
        var none = OptionParser.Parse([]);
        Assert.Null(none.DataDir);
        Assert.Null(none.Scene);
        Assert.Null(none.ScreenshotFile);
        Assert.Null(none.ExitAfter);
        Assert.Equal(0, none.ClockOffsetMinutes);
    }

    /// <summary>
    /// Some rows fail on a single value: double.Parse reads NaN as a number, and NaN &lt; 0 is
    /// false, so a check for negatives alone would let it through. Others fail on options that
    /// clash: a screenshot at 5 would come after the exit at 2. The message need not follow the
    /// typed order, as the row with --contact-sheet before --play-clip shows.
    /// </summary>
    [Theory]
    [InlineData("--at needs a value", "--screenshot", "a.png", "--at")]
    [InlineData("--at needs a value", "--screenshot", "a.png", "--at", "--exit-after", "3")]
    [InlineData("--at needs a number of seconds, not 'soon'", "--screenshot", "a.png", "--at", "soon")]
    [InlineData("--exit-after cannot be negative", "--exit-after", "-1")]
    [InlineData("--exit-after needs a number of seconds, not 'NaN'", "--exit-after", "NaN")]
    [InlineData("--clock-offset-minutes needs a whole number of minutes, not '1.5'", "--clock-offset-minutes", "1.5")]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--screenshot needs --at", "--screenshot", "a.png")]
    [InlineData("--at needs --screenshot", "--at", "2")]
    [InlineData("the screenshot would never be taken", "--screenshot", "a.png", "--at", "5", "--exit-after", "2")]
    [InlineData("--dump-settings takes no value", "--dump-settings=yes")]
    [InlineData("--dump-settings opens no window", "--dump-settings", "--scene", "Splash")]
    [InlineData("--data-dir needs a non-empty value", "--data-dir", "")]
    [InlineData("--play-clip needs a value", "--play-clip")]
    [InlineData("--play-clip needs a non-empty value", "--play-clip", " ")]
    [InlineData("--contact-sheet needs a value", "--contact-sheet", "--play-clip", "fart")]
    [InlineData("--play-clip opens no window", "--play-clip", "fart", "--scene", "LivingRoom")]
    [InlineData("--play-clip opens no window", "--play-clip", "fart", "--exit-after", "2")]
    [InlineData("--contact-sheet draws the pet on its own", "--contact-sheet", "s.png", "--screenshot", "a.png", "--at", "1")]
    [InlineData("--play-clip and --contact-sheet cannot be used together", "--contact-sheet", "s.png", "--play-clip", "fart")]
    [InlineData("--baby-contact-sheet draws the pet on its own", "--baby-contact-sheet", "s.png", "--scene", "LivingRoom")]
    [InlineData("--contact-sheet and --baby-contact-sheet cannot be used together", "--contact-sheet", "a.png", "--baby-contact-sheet", "b.png")]
    [InlineData("--dump-settings and --play-clip cannot be used together", "--dump-settings", "--play-clip", "fart")]
    public void A_bad_command_line_is_refused_with_a_message_that_names_the_problem(string message, params string[] args)
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Help_wins_over_incomplete_options()
    {
        // Without --help this would be refused, as --screenshot needs --at. Help counts even when
        // it comes last.
        Assert.True(OptionParser.Parse(["--screenshot", "a.png", "--help"]).ShowHelp);
    }
}
