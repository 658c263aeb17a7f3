/*
 * Seeds a settings database with coins and a level, starts the host on it and buys a rug through
 * the furniture window by mouse. The proof is taken twice: from captures of the floor before and
 * after, and from the settings dumped once the host has exited. Colour ranges, not exact values,
 * tell the two rugs apart. The clicks depend on their order, since each one acts on what the
 * previous one left on screen.
 */
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The living room's furniture window in the real window: a player buys the mint rug with the mouse and sees it on the floor.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FurnitureWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas, origin at its centre).
    private static readonly (int X, int Y) FurnitureButton = (332, 53);   // canvas (82, 569), in the top bar
    /// <summary>
    /// The pixels follow x = 270 + 0.75 * cx and y = 480 - 0.75 * cy: canvas (43, -426) gives
    /// (302.25, 799.5), rounded to (302, 800).
    /// </summary>
    private static readonly (int X, int Y) NextRug = (302, 800);          // canvas (43, -426)
    private static readonly (int X, int Y) Buy = (420, 904);              // canvas (200, -566)
    private static readonly (int X, int Y) Close = (508, 852);            // canvas (318, -496)
    private static readonly (int X, int Y) RugMiddle = (195, 825);        // canvas (-100, -460): the rug's inner field

    /// <summary>
    /// Mint and peach cannot both match a pixel, because mint needs red below 210 and peach needs
    /// it above 230.
    /// </summary>
    private static bool IsMint(SKColor c) => c.Green > 200 && c.Red is > 150 and < 210 && c.Blue is > 180 and < 235;
    private static bool IsPeach(SKColor c) => c.Red > 230 && c.Green is > 150 and < 215 && c.Blue is > 130 and < 200;

    [WindowFact(clicks: true)]
    public void A_player_buys_the_mint_rug_with_the_mouse_and_it_lies_on_the_floor_after_the_window_closes()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        // The block closes the store before the host starts, so the host opens a finished file
        // that this test no longer holds.
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetInt("Coins", 100);
            store.SetInt("XpLevel", 200);
        }
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "LivingRoom", "--ads", "none", "--exit-after", "25"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(3000);

        var before = WindowCapture.Take(window, folder.File("before.png"));
        // Seeing peach first shows that the probe point lies on the rug, and that mint found there
        // later is a change.
        Assert.True(IsPeach(before[RugMiddle.X, RugMiddle.Y]), $"No peach rug at first: {before[RugMiddle.X, RugMiddle.Y]}.");

        Xdotool.Click(window, FurnitureButton.X, FurnitureButton.Y);
        Thread.Sleep(800);
        Xdotool.Click(window, NextRug.X, NextRug.Y);
        Thread.Sleep(800);
        Xdotool.Click(window, Buy.X, Buy.Y);
        Thread.Sleep(800);
        Xdotool.Click(window, Close.X, Close.Y);
        Thread.Sleep(1500);

        var after = WindowCapture.Take(window, folder.File("after.png"));
        // Nine points from x = 175 to 215 are sampled along one row. Six must be mint, so up to
        // three may fall on a pattern or shading.
        int mint = 0;
        for (int dx = -20; dx <= 20; dx += 5)
            if (IsMint(after[RugMiddle.X + dx, RugMiddle.Y]))
                mint++;
        Assert.True(mint >= 6, $"No mint rug after buying it: {after[RugMiddle.X, RugMiddle.Y]}, {mint} of 9 points.");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var lines = dump.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // The 100 coins stored at the start have become 10, so the purchase took 90.
        Assert.Contains("Coins\tint\t10", lines);
        Assert.Contains("LivingRoom_Object05_1_main\tint\t1", lines);
        Assert.Contains("LivingRoom_Object05_main\tint\t1", lines);
        Assert.DoesNotContain("[Error]", run.Error);
    }
}
