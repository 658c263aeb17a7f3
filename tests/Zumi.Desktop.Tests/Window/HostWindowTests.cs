/*
 * Runs the real host and judges it from outside, by its exit code, its error output, a
 * screenshot's size and the placement file it leaves behind. The signal test uses the shared
 * display, while the others start an X display of their own to fix the screen's size or take
 * OpenGL away. The size tests share a helper that runs the host briefly for one screenshot, and
 * two of them read back the placement it kept. Two write a placement file before the start, which
 * the host then meets as a remembered window.
 */
using System.Text.Json;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real host as a new player meets it: how it quits on a signal, how big its window opens, what it says without OpenGL.</summary>
[Collection(DisplayCollection.Name)]
public sealed class HostWindowTests
{
    /// <summary>
    /// The quit test finds the reminders in the host's error output, so they must be logged there.
    /// </summary>
    private static readonly Dictionary<string, string?> LoggedReminders = new() { ["ZUMI_NOTIFICATIONS"] = "log" };

    [WindowFact]
    public void A_quit_signal_runs_the_close_buttons_quit_and_exits_0()
    {
        Display.Require();
        // Each signal gets a new process and a new folder, so a placement file left by one quit
        // cannot satisfy the check for the next.
        foreach (var (signal, name) in new[] { (UnixSignal.SIGTERM, "SIGTERM"), (UnixSignal.SIGINT, "SIGINT"), (UnixSignal.SIGHUP, "SIGHUP") })
        {
            using var data = new TempFolder();
            using var host = HostProcess.Start(["--data-dir", data.Path, "--scene", "LivingRoom"], LoggedReminders);
            Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
            UnixSignal.Send(host.Id, signal);
            var run = host.Finish(TimeSpan.FromSeconds(60));

            Assert.True(run.ExitCode == 0, run.Describe());
            Assert.Contains($"{name} received; quitting as closing the window does", run.Error);
            // The quit path: the reminders the game sets when it hears it is quitting, the last of them the long one.
            Assert.Contains("Reminder 5 ", run.Error);
            Assert.True(File.Exists(WindowPlacement.FilePath(data.Path)), run.Describe());
        }
    }

    [WindowFact]
    public void On_a_short_screen_the_window_opens_at_the_largest_portrait_size_that_fits()
    {
        Display.Require();
        using var screen = new OwnDisplay(1024, 600);
        using var data = new TempFolder();
        var run = Shot(screen, data, out var picture);

        // 600 lines, less room for the window's frame: 560 high, 9:16.
        Assert.Equal((315, 560), (picture.Width, picture.Height));
        var kept = Kept(data);
        Assert.Equal((315, 560), (kept.Width, kept.Height));
        // With a height of 560 on 600 lines, the stored top may be at most 40 for the window's
        // bottom to stay on screen.
        Assert.True(kept.Y + kept.Height <= 600, run.Describe());
    }

    [WindowFact]
    public void The_window_comes_back_at_the_size_and_place_the_player_left_it()
    {
        Display.Require();
        // The screen is larger than the stored window in both directions, so no shrinking
        // interferes. The stored 450 x 700 is not 9:16, which shows that a remembered shape is
        // kept as it is.
        using var screen = new OwnDisplay(1280, 1024);
        using var data = new TempFolder();
        File.WriteAllText(WindowPlacement.FilePath(data.Path), """{"x":100,"y":50,"width":450,"height":700}""");

        var run = Shot(screen, data, out var picture);

        Assert.Equal((450, 700), (picture.Width, picture.Height));
        Assert.Equal(new WindowPlacement(100, 50, 450, 700), Kept(data));
        Assert.DoesNotContain("cannot be read", run.Error);
    }

    [WindowFact]
    public void A_remembered_size_too_big_for_the_screen_is_shrunk_to_fit_it()
    {
        Display.Require();
        using var screen = new OwnDisplay(1024, 600);
        using var data = new TempFolder();
        // 960 lines cannot fit on 600, so the result is the same 315 x 560 that a first start gets
        // on this screen: 560 * 9 / 16 = 315.
        File.WriteAllText(WindowPlacement.FilePath(data.Path), """{"x":0,"y":0,"width":540,"height":960}""");

        Shot(screen, data, out var picture);

        Assert.Equal((315, 560), (picture.Width, picture.Height));
    }

    [WindowFact]
    public void Without_OpenGL_the_host_says_so_in_one_line_and_exits_1()
    {
        Display.Require();
        // The extra arguments start the X server without GLX, the extension through which OpenGL
        // contexts are made on X11.
        using var screen = new OwnDisplay(1024, 768, "-extension", "GLX");
        using var data = new TempFolder();
        var run = HostProcess.Run(["--data-dir", data.Path, "--exit-after", "5"], new Dictionary<string, string?> { ["DISPLAY"] = screen.Name, ["ZUMI_NOTIFICATIONS"] = "log" });

        Assert.True(run.ExitCode == 1, run.Describe());
        var lines = run.Error.Split('\n').Where(l => l.Contains("graphics device")).ToList();
        Assert.Single(lines);
        Assert.StartsWith("Zumi: no graphics device could be made (", lines[0]);
        // .NET begins each stack frame with this text, so its absence shows that no exception
        // trace was printed.
        Assert.DoesNotContain("   at ", run.Error);
    }

    /// <summary>
    /// Takes the screenshot at 1 second and ends the run at 1.5, so the host exits by itself. The
    /// picture's size stands for the window's, and a failed run stops here before the file is
    /// loaded.
    /// </summary>
    private static HostRun Shot(OwnDisplay screen, TempFolder data, out Picture picture)
    {
        string file = data.File("shot.png");
        var run = HostProcess.Run(["--data-dir", data.Path, "--screenshot", file, "--at", "1", "--exit-after", "1.5"],
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Name, ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(run.ExitCode == 0, run.Describe());
        picture = Picture.Load(file);
        return run;
    }

    /// <summary>
    /// The file's keys are in lower case, as in "width", and System.Text.Json matches case by
    /// default, so the camel-case policy is needed for the values to be found.
    /// </summary>
    private static WindowPlacement Kept(TempFolder data) =>
        JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(WindowPlacement.FilePath(data.Path)),
            new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase });
}
