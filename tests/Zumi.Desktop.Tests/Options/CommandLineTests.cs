using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Options;

/// <summary>The host's command line end to end: exit codes and what reaches the terminal, without any display.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CommandLineTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--at needs a value", "--screenshot", "a.png", "--at")]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("there is no scene named 'Attic'", "--scene", "Attic", "--exit-after", "1")]
    public void A_bad_option_exits_with_code_2_and_says_why_on_stderr(string message, params string[] args)
    {
        var run = HostProcess.Run(args, NoDisplay);
        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(message, run.Error);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var run = HostProcess.Run(["--help"], NoDisplay);
        Assert.True(run.ExitCode == 0, run.Describe());
        foreach (string option in new[] { "--data-dir", "--scene", "--screenshot", "--at", "--exit-after", "--clock-offset-minutes", "--dump-settings", "--play-clip", "--contact-sheet" })
            Assert.Contains(option, run.Output);
    }
}
