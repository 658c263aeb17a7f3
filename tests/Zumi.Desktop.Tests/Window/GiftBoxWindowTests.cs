/*
 * Starts the host in the living room on a fresh data folder, checks that the gift box is drawn,
 * clicks it and looks for the message card. The box is recognised by counting pink pixels around
 * its middle, the card by one pixel of its body. When the host has exited, a second run dumps the
 * stored settings, which must hold both the coins and the mark that the gift was taken.
 */
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The living room's gift box in the real window: a new player clicks it and has 2000 coins, kept on disk.</summary>
[Collection(DisplayCollection.Name)]
public sealed class GiftBoxWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas, origin at its centre).
    private static readonly (int X, int Y) GiftBox = (270, 316);       // canvas (0, 218): the box's middle, on the windowsill
    /// <summary>
    /// Kept clear of the message's lettering, since a pixel on a letter would not have the card's
    /// colour.
    /// </summary>
    private static readonly (int X, int Y) MessageBody = (68, 525);    // the message card's white body, left of its text

    /// <summary>
    /// The upper limits on green and blue keep white out, and the lower limit on red keeps out dark
    /// and bluish pixels.
    /// </summary>
    private static bool IsGiftPink(SKColor c) => c.Red > 220 && c.Green is > 100 and < 190 && c.Blue is > 120 and < 210;

    private static bool Near(SKColor c, SKColor expected, int tolerance) =>
        Math.Abs(c.Red - expected.Red) <= tolerance && Math.Abs(c.Green - expected.Green) <= tolerance && Math.Abs(c.Blue - expected.Blue) <= tolerance;

    [WindowFact(clicks: true)]
    public void A_new_player_clicks_the_gift_box_and_has_2000_coins_and_the_gift_is_marked_taken()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "LivingRoom", "--ads", "none", "--exit-after", "20"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(3000);

        var room = WindowCapture.Take(window, folder.File("room.png"));
        // A grid of 13 x 13 = 169 points, 5 pixels apart, covers x 240 to 300 and y 296 to 356.
        // The extra 10 moves it down from the click point. At least 31 points must be pink,
        // leaving room for other colours on the box.
        int pink = 0;
        for (int dy = -30; dy <= 30; dy += 5)
            for (int dx = -30; dx <= 30; dx += 5)
                if (IsGiftPink(room[GiftBox.X + dx, GiftBox.Y + dy + 10]))
                    pink++;
        Assert.True(pink > 30, $"No pink gift box on the floor at the left: {pink} of 169 points.");

        Xdotool.Click(window, GiftBox.X, GiftBox.Y);
        Thread.Sleep(1200);
        var told = WindowCapture.Take(window, folder.File("gift.png"));
        // The colour is (246, 243, 247), and a tolerance of 16 accepts levels down to 230, 227 and
        // 231.
        Assert.True(Near(told[MessageBody.X, MessageBody.Y], SKColor.Parse("#F6F3F7"), 16), $"No message card after the click: {told[MessageBody.X, MessageBody.Y]}.");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var lines = dump.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // The folder started without settings, so the full 2000 must have been stored during this
        // run.
        Assert.Contains("Coins\tint\t2000", lines);
        Assert.Contains("firsttimeevergift\tint\t1", lines);
        Assert.DoesNotContain("[Error]", run.Error);
    }
}
