using SkiaSharp;
using Zumi.Desktop.Tests.Support;
using Zumi.Game.Core;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real host in a real window: the splash on screen, a click reaching it, the quit path, the player's data.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SplashWindowTests(SplashShot shots) : IClassFixture<SplashShot>
{
    private static readonly SKColor Backdrop = SKColor.Parse("#FFF4DC");

    // Window pixels of the 540 x 960 window (one virtual pixel is 0.75 of a window pixel). The title and the pet,
    // clear of the hint bubble above and of the spinner and the Next button below:
    private static readonly SKRectI PictureOnly = new(30, 300, 510, 720);
    // The text inside the hint bubble:
    private static readonly SKRectI HintText = new(190, 125, 490, 205);
    private static readonly (int X, int Y) HintBubble = (330, 165);

    // Channel levels (0..255): scaling and sampling differ slightly between the host and the reference.
    private const double MatchesBelow = 8.0;

    private static string SplashSvg => Path.Combine(AppContext.BaseDirectory, "content", "art", "splash", "splash.svg");

    [WindowFact]
    public void The_window_shows_the_splash_faded_over_its_backdrop()
    {
        Display.Require();
        var shot = shots.Plain;
        var picture = Picture.Load(shot.Screenshot);
        Assert.Equal((SplashShot.WindowWidth, SplashShot.WindowHeight), (picture.Width, picture.Height));

        var splash = Picture.FromSvg(SplashSvg, SplashShot.WindowWidth, SplashShot.WindowHeight, Backdrop);
        var expected = splash.Over(Backdrop, SplashShot.DimmedTo);
        double difference = picture.MeanAbsoluteDifference(expected, PictureOnly);
        Assert.True(difference < MatchesBelow,
            $"The window does not show the splash: mean difference {difference:0.0} (must be below {MatchesBelow}).\n{shot.Run.Describe()}");

        // The comparison tells a wrong screen apart by far: black, the bare background, the splash not dimmed.
        var black = Picture.Filled(SplashShot.WindowWidth, SplashShot.WindowHeight, SKColors.Black);
        var background = Picture.Filled(SplashShot.WindowWidth, SplashShot.WindowHeight, Backdrop);
        foreach (var (name, wrong) in new[] { ("black", black), ("the bare backdrop", background), ("the splash not faded", splash) })
        {
            double apart = wrong.MeanAbsoluteDifference(expected, PictureOnly);
            Assert.True(apart > 2 * MatchesBelow, $"{name} is only {apart:0.0} from the faded splash");
        }
    }

    [WindowFact]
    public void Quitting_by_exit_after_goes_through_the_games_quit_and_keeps_its_settings()
    {
        Display.Require();
        var shot = shots.Plain;
        // The game schedules its reminders when it hears it is quitting.
        Assert.Contains("Reminder ", shot.Run.Error);
        Assert.True(File.Exists(Path.Combine(shot.DataFolder, "settings.db")), shot.Run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", shot.DataFolder]);
        Assert.True(dump.ExitCode == 0, dump.Describe());
        Assert.Contains($"{Constants.SOUND}\tint\t1", dump.Output.Split('\n', StringSplitOptions.TrimEntries));
    }

    [WindowFact(clicks: true)]
    public void A_quick_click_on_the_hint_bubble_changes_the_hint()
    {
        Display.Require(clicks: true);
        var plain = Picture.Load(shots.Plain.Screenshot);
        var clicked = shots.Take("clicked", HintBubble);
        var picture = Picture.Load(clicked.Screenshot);

        double hint = picture.MeanAbsoluteDifference(plain, HintText);
        Assert.True(hint > 4.0, $"The hint did not change after the click (difference {hint:0.0}).\n{clicked.Run.Describe()}");
        double rest = picture.MeanAbsoluteDifference(plain, PictureOnly);
        Assert.True(rest < MatchesBelow / 2, $"The click changed more than the hint (difference {rest:0.0}).\n{clicked.Run.Describe()}");
    }
}
