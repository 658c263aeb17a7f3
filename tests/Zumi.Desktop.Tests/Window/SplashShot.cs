using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// One run of the host on a fresh data folder that screenshots the splash and quits by --exit-after, optionally
/// with a quick click into the window once the splash is up. Made on first use, so a skipped test opens no window.
/// </summary>
public sealed class SplashShot : IDisposable
{
    public const int WindowWidth = 540, WindowHeight = 960;

    // Once the splash starts loading it dims to half over the deep plum background within 2 s of game time and
    // stays so; only the spinner and the Next button below change after that. 5.5 s leaves a slow machine (whose
    // long frames the engine clamps, so game time falls behind) room to finish the dimming.
    public const double ShotAt = 5.5, ExitAfter = 6.0, DimmedTo = 0.5;

    private readonly TempFolder _folder = new();
    private readonly Lazy<Result> _plain;

    public SplashShot() => _plain = new Lazy<Result>(() => Take("plain", click: null));

    internal sealed record Result(HostRun Run, string Screenshot, string DataFolder);

    /// <summary>The splash as it comes, without any input.</summary>
    internal Result Plain => _plain.Value;

    internal Result Take(string name, (int X, int Y)? click)
    {
        string shot = _folder.File(name + ".png");
        string data = Path.Combine(_folder.Path, name + "-data");
        string[] arguments = ["--data-dir", data, "--screenshot", shot, "--at", Format(ShotAt), "--exit-after", Format(ExitAfter)];
        using var host = HostProcess.Start(arguments, new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        if (click is var (x, y))
        {
            Assert.True(host.WaitFor("Scene loaded: Splash", TimeSpan.FromSeconds(60)), "The splash never loaded.\n" + host.Describe());
            string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
            // The scene is built during the frame that logs it; its buttons answer from the next one.
            Thread.Sleep(500);
            Xdotool.Click(window, x, y);
        }
        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + run.Describe());
        return new Result(run, shot, data);
    }

    private static string Format(double seconds) => seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => _folder.Dispose();
}
