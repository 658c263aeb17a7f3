/*
 * Plays the free-coins offer twice in the living room, once with a video ready and once with
 * adverts turned off. A shared opening step waits for the scene and for the advert network's
 * answer, then clicks the coins button and Yes. Log lines say when each stage is reached, and
 * single pixels of a window capture show which card is on screen. The coin count is read by a
 * second run of the host, after the first has exited, from the same data folder.
 */
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The free-coins video in the real window: watched to its end it pays 100 coins; without adverts the panel says so.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FreeCoinsVideoWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas, origin at its centre).
    private static readonly (int X, int Y) FreeCoinsButton = (240, 53);   // canvas (-40, 569)
    /// <summary>
    /// Canvas to window is x = 270 + 0.75 * cx and y = 480 - 0.75 * cy, so (-130, -140) gives
    /// (172.5, 585). These pixels are used unscaled and hold for a 540 x 960 window.
    /// </summary>
    private static readonly (int X, int Y) YesButton = (172, 585);        // canvas (-130, -140) on the panel
    private static readonly (int X, int Y) AdvertClose = (474, 49);       // canvas (272, 575)
    private static readonly (int X, int Y) AdvertBadge = (26, 42);        // canvas (-325, 580): the gold "AD" pill, left of its text
    private static readonly (int X, int Y) MessageHeader = (420, 345);    // the message card's coral header, right of its title
    private static readonly (int X, int Y) MessageBody = (68, 525);       // the message card's white body, left of its text

    /// <summary>
    /// Inside this class the name hides System.Environment, which would have to be written in full
    /// here.
    /// </summary>
    private static readonly Dictionary<string, string?> Environment = new() { ["ZUMI_NOTIFICATIONS"] = "log" };

    /// <summary>
    /// Returns the window id for later clicks and captures. The ready line differs per test, and
    /// waiting for it means the network's answer is settled before the offer is accepted.
    /// </summary>
    private static string OpenFreeCoins(RunningHost host, string readyLine)
    {
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Assert.True(host.WaitFor(readyLine, TimeSpan.FromSeconds(30)), host.Describe());
        Xdotool.Click(window, FreeCoinsButton.X, FreeCoinsButton.Y);
        Thread.Sleep(1000); // the panel pops open
        Xdotool.Click(window, YesButton.X, YesButton.Y);
        return window;
    }

    /// <summary>
    /// Compares channel by channel, so each may be off by the tolerance at once. Alpha is ignored.
    /// </summary>
    private static bool Near(SKColor c, SKColor expected, int tolerance) =>
        Math.Abs(c.Red - expected.Red) <= tolerance && Math.Abs(c.Green - expected.Green) <= tolerance && Math.Abs(c.Blue - expected.Blue) <= tolerance;

    [WindowFact(clicks: true)]
    public void A_new_player_who_watches_the_video_to_its_end_has_100_coins()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "LivingRoom", "--exit-after", "40"], Environment);
        string window = OpenFreeCoins(host, "Adverts: the secondary network has a video ready.");

        Assert.True(host.WaitFor("Adverts: the secondary network shows a video", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(1000); // the card pops in
        var card = WindowCapture.Take(window, folder.File("video.png"));
        var badge = card[AdvertBadge.X, AdvertBadge.Y];
        // Gold is high red, middling green and low blue. The blue limit rules out white, and the
        // green range rules out pure red and pure yellow.
        Assert.True(badge.Red > 220 && badge.Green is > 150 and < 225 && badge.Blue < 120, $"No gold advert badge at the top left: {badge}.");

        // The close button is clicked after this line appears, so the reward is tested for a video
        // seen through, not for one cut short.
        Assert.True(host.WaitFor("Adverts: the video has run to its end.", TimeSpan.FromSeconds(40)), host.Describe());
        Thread.Sleep(500);
        Xdotool.Click(window, AdvertClose.X, AdvertClose.Y);
        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());

        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        // Whole lines are compared, with any carriage return trimmed, so a stored 1000 would not
        // pass for 100.
        Assert.Contains("Coins\tint\t100", dump.Output.Split('\n').Select(l => l.TrimEnd('\r')));
    }

    [WindowFact(clicks: true)]
    public void With_no_adverts_the_panel_says_there_are_none()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "LivingRoom", "--ads", "none", "--exit-after", "20"], Environment);
        string window = OpenFreeCoins(host, "Adverts: the secondary network has no video.");

        // This line reports on both networks, whereas the one awaited while opening speaks of the
        // secondary network alone.
        Assert.True(host.WaitFor("Adverts: no video on either network.", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(1000); // the message pops open
        var shot = WindowCapture.Take(window, folder.File("no-ads.png"));
        var header = shot[MessageHeader.X, MessageHeader.Y];
        var body = shot[MessageBody.X, MessageBody.Y];
        // The header's tolerance of 30 allows green from 138 to 198, so the white body or a plain
        // white screen would not pass as the coral header.
        Assert.True(Near(header, SKColor.Parse("#FFA898"), 30), $"No message card's header at the centre: {header}.");
        Assert.True(Near(body, SKColor.Parse("#F6F3F7"), 16), $"No message card's body: {body}.");
        // Checks the same spot where the other test finds the gold badge, so an advert shown
        // alongside the message would be noticed.
        Assert.True(!Near(shot[AdvertBadge.X, AdvertBadge.Y], SKColor.Parse("#FFC83D"), 40), "An advert card is on screen.");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        // This searches the whole text, not single lines, so any coin count beginning with 100
        // fails too.
        Assert.DoesNotContain("Coins\tint\t100", dump.Output);
    }
}
