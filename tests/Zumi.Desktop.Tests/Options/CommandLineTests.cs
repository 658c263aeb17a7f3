/*
 * Runs the host as a process of its own through HostProcess and checks its exit code and output,
 * with the display variables unset or unreachable so that no window can open. Exit code 2 stands
 * for a bad option, 1 for a data folder or display that cannot be used, 0 for help. Failure
 * messages are looked for on the error stream.
 */
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Options;

/// <summary>The host's command line end to end: exit codes and what reaches the terminal, without any display.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// Null stands for a variable that is not set, as the message expected in the last test shows.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData("--at needs a value", "--screenshot", "a.png", "--at")]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("there is no scene named 'Attic'", "--scene", "Attic", "--exit-after", "1")]
    public void A_bad_option_exits_with_code_2_and_says_why_on_stderr(string message, params string[] args)
    {
        // A missing display would give code 1, so code 2 shows that the options and the scene name
        // are checked before a display is looked for.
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

    /// <summary>
    /// An empty first value makes the file itself the data folder; the others lie one and two
    /// levels below it. {file} is filled in at run time, and the message must name the file that is
    /// in the way, not the missing folder between.
    /// </summary>
    [Theory]
    [InlineData("", "is a file, not a folder")]
    [InlineData("saves", "cannot be made: {file} is a file, not a folder")]
    [InlineData("saves/deeper", "cannot be made: {file} is a file, not a folder")]
    public void A_data_folder_that_is_a_file_or_under_one_is_said_to_be_so_not_taken_for_a_running_copy(string under, string message)
    {
        using var temp = new TempFolder();
        string file = temp.File("not-a-folder");
        File.WriteAllText(file, "");
        string dataDir = under.Length == 0 ? file : Path.Combine(file, under);

        var run = HostProcess.Run(["--data-dir", dataDir], NoDisplay);

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains($"Zumi: the data folder {dataDir} {message.Replace("{file}", file)}.", run.Error);
        Assert.DoesNotContain("already running", run.Error);
        Assert.Equal("", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":93", "DISPLAY=:93 cannot be reached")]
    public void Without_a_display_the_game_says_so_and_exits_instead_of_running_unseen(string? display, string reason)
    {
        using var data = new TempFolder();
        // A copy, since NoDisplay is shared by the tests and must keep its DISPLAY null.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["DISPLAY"] = display };

        var run = HostProcess.Run(["--data-dir", data.Path], environment, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains($"Zumi: no display was found ({reason}); the game needs a desktop to open its window.", run.Error);
        // It ended before the game started: nothing was stored.
        Assert.False(File.Exists(Path.Combine(data.Path, "settings.db")), run.Describe());
    }
}
