/*
 * Checks that choosing the trumpet on the stage really puts it in front of the pet, by comparing
 * the share of gold pixels around its mouth before and after. The test starts a host directly in
 * the stage room, captures the window, opens the tray, clicks the tile and captures again. Click
 * positions come from the panel's own layout values, while the area searched is fixed in pixels of
 * a 540 x 960 window and scaled to the picture's size.
 */
using System.Diagnostics;
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;
using Zumi.Game.Rooms;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The stage in the real window: the instruments' button, the trumpet's tile, the trumpet at the pet's mouth.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StageInstrumentsWindowTests
{
    // Window pixels of the 540 x 960 window where a new player's baby holds the trumpet, clear of its bow tie.
    private static readonly SKRectI TrumpetArea = new(280, 560, 380, 618);

    /// <summary>
    /// The first capture must be taken before any click, as it shows that the gold found later was
    /// not there from the start.
    /// </summary>
    [WindowFact(clicks: true)]
    public void The_instruments_button_opens_the_tray_and_the_trumpet_s_tile_puts_the_trumpet_in_the_pet_s_mouth()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "StageRoom"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: StageRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(2000);
        string before = folder.File("before.png");
        Grab(window, before);

        Click(window, StageInstrumentsPanel.InstrumentButtonPosition.X, StageInstrumentsPanel.InstrumentButtonPosition.Y);
        Thread.Sleep(600);
        // The tile's centre lies one and a half spacings left of and above the tray's centre, as y
        // points up. With a spacing of 100 that would be 150 each way.
        var trumpet = StageInstrumentsPanel.TrayCentre + new System.Numerics.Vector2(-1.5f, 1.5f) * StageInstrumentsPanel.TileSpacing;
        Click(window, trumpet.X, trumpet.Y);
        Thread.Sleep(2500);
        string after = folder.File("after.png");
        Grab(window, after);

        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());

        double goldBefore = GoldShare(Picture.Load(before));
        double goldAfter = GoldShare(Picture.Load(after));
        // The two limits lie far apart on purpose. At 540 x 960 the area gives 1,450 samples, so
        // fewer than 29 may be gold before and more than 174 must be gold after.
        Assert.True(goldBefore < 0.02, $"Gold at the pet's mouth before anything was played: {goldBefore:P1}.");
        Assert.True(goldAfter > 0.12, $"No trumpet at the pet's mouth after its tile was clicked: {goldAfter:P1} gold.\n{run.Describe()}");
        Assert.DoesNotContain("[Error]", run.Error);
    }

    private static double GoldShare(Picture picture)
    {
        // Both factors are 1 for a 540 x 960 picture. At 1080 x 1920 they are 2, and the area
        // becomes columns 560 to 759 and rows 1120 to 1235.
        double sx = picture.Width / (double)SplashShot.WindowWidth, sy = picture.Height / (double)SplashShot.WindowHeight;
        int hits = 0, all = 0;
        for (int y = (int)(TrumpetArea.Top * sy); y < TrumpetArea.Bottom * sy; y += 2)
            for (int x = (int)(TrumpetArea.Left * sx); x < TrumpetArea.Right * sx; x += 2)
            {
                all++;
                var c = picture[x, y];
                // The differences separate gold from pale or reddish colours: (230, 180, 60)
                // passes, while (220, 125, 100) fails because green is only 25 above blue.
                if (c.Red > 190 && c.Green > 120 && c.Blue < 130 && c.Red - c.Blue > 100 && c.Green - c.Blue > 40)
                    hits++;
            }
        return (double)hits / all;
    }

    private static void Click(string window, float x, float y)
    {
        var (width, height) = Xdotool.Size(window);
        // Maps from a 720 x 1280 screen with its origin in the centre. In a 540 x 960 window,
        // (100, -200) becomes (460 x 0.75, 840 x 0.75), which is pixel (345, 630).
        float scale = Math.Min(width / 720f, height / 1280f);
        float left = (width - 720 * scale) / 2f, top = (height - 1280 * scale) / 2f;
        Xdotool.Click(window, (int)(left + (360 + x) * scale), (int)(top + (640 - y) * scale));
    }

    private static void Grab(string window, string file)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string argument in new[] { "-window", window, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(20000) && process.ExitCode == 0, $"The window could not be captured: {process.StandardError.ReadToEnd()}");
    }
}
