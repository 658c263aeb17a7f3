/*
 * Plays through the real window with the mouse: from the mini games menu into the paddle match,
 * past its three panels, then moves the pointer and looks for the paddle beneath it. Click and
 * Move share Letterbox, which maps canvas points, measured from the middle with y upwards, to
 * window pixels. After the capture the host is ended by a signal, and Share measures the colours
 * at the pointer, at the paddle's starting place and on the table. The pauses between clicks let
 * each panel appear before the next press.
 */
using System.Diagnostics;
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>A player's way into the paddle match in the real window: the menu's tile, Play, the computer, Easy, the mouse.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PaddleWindowTests
{
    /// <summary>
    /// One canvas size serves the whole test, since both the menu and this match are upright.
    /// </summary>
    private const int Width = 720, Height = 1280;

    /// <summary>
    /// The tile's place depends on how many games are shown as well as on its index, so games whose
    /// scenes are not in the build are dropped before either is taken.
    /// </summary>
    private static System.Numerics.Vector2 PaddleTile()
    {
        var inBuild = Zumi.Game.Scenes.BuildOrder.Scenes.Select(d => d.Name).ToHashSet();
        var shown = Zumi.Game.MiniGames.MiniGamesScene.Games.Where(g => inBuild.Contains(g.Scene)).ToList();
        int index = shown.FindIndex(g => g.Scene == Zumi.Game.Core.Constants.MINI_GAME_5);
        return Zumi.Game.MiniGames.MiniGamesScene.TilePosition(index, shown.Count);
    }

    [WindowFact(clicks: true)]
    public void The_tile_opens_the_paddle_match_upright_and_the_bottom_paddle_follows_the_mouse()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "MiniGames"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: MiniGames", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(2000);

        var tile = PaddleTile();
        Click(window, (int)tile.X, (int)tile.Y);
        Assert.True(host.WaitFor("Scene loaded: MiniGame5", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(2000);
        var (width, height) = Xdotool.Size(window);
        // Click and Move assume the upright canvas, so a turned window would send the later
        // presses to the wrong places.
        Assert.True(height > width, $"The window is not upright: {width} x {height}.");

        Click(window, 40, -90);
        Thread.Sleep(800);
        Click(window, 0, 20);
        Thread.Sleep(800);
        Click(window, 0, 60);
        Thread.Sleep(1500);
        // The paddle starts at the bottom middle; the pointer calls it to the left, 100 pixels to the unit.
        Move(window, -150, -250);
        Thread.Sleep(300);
        // This last point is the one measured below; the longer pause after it gives the paddle
        // time to arrive.
        Move(window, -160, -260);
        Thread.Sleep(1500);
        string shot = folder.File("paddle.png");
        Grab(window, shot);

        // No exit time was passed at the start, so the host goes on until it gets this signal.
        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());

        var picture = Picture.Load(shot);
        double sx = picture.Width / (double)Width, sy = picture.Height / (double)Height;
        // Builds a box of 2 * half canvas pixels a side around a centred point. At 720 x 1280,
        // (-160, -260) with half 30 gives left 170, top 870, right 230, bottom 930.
        SKRectI Around(float x, float y, int half) => new((int)((360 + x - half) * sx), (int)((640 - y - half) * sy), (int)((360 + x + half) * sx), (int)((640 - y + half) * sy));
        double moved = Share(picture, Around(-160, -260, 30), IsPaddleBlue);
        // Blue under the pointer alone would not prove a move; the starting place must also have
        // lost its blue.
        double left = Share(picture, Around(0, -380, 30), IsPaddleBlue);
        double ice = Share(picture, Around(150, 150, 60), IsIce);
        Assert.True(moved > 0.25, $"The bottom paddle is not under the pointer: {moved:P1} blue.\n{run.Describe()}");
        Assert.True(left < 0.1, $"The bottom paddle is still at its start: {left:P1} blue.\n{run.Describe()}");
        Assert.True(ice > 0.6, $"No table under the paddles: {ice:P1}.\n{run.Describe()}");
        Assert.DoesNotContain("[Error]", run.Error);
    }

    /// <summary>
    /// The smaller ratio makes the whole canvas fit, and the space left over is split evenly. A 600
    /// x 960 window gives scale 0.75, as 960 / 1280 is below 600 / 720, with 30 pixels at the left
    /// and 0 at the top.
    /// </summary>
    private static (float Left, float Top, float Scale) Letterbox(string window)
    {
        var (width, height) = Xdotool.Size(window);
        float scale = Math.Min(width / (float)Width, height / (float)Height);
        return ((width - Width * scale) / 2f, (height - Height * scale) / 2f, scale);
    }

    private static void Click(string window, float x, float y)
    {
        var (left, top, scale) = Letterbox(window);
        Xdotool.Click(window, (int)(left + (Width / 2f + x) * scale), (int)(top + (Height / 2f - y) * scale));
    }

    /// <summary>
    /// Moves the pointer without pressing. In a 540 x 960 window (-150, -250) becomes 157.5 and
    /// 667.5, cut to (157, 667).
    /// </summary>
    private static void Move(string window, float x, float y)
    {
        var (left, top, scale) = Letterbox(window);
        Xdotool.Move(window, (int)(left + (Width / 2f + x) * scale), (int)(top + (Height / 2f - y) * scale));
    }

    /// <summary>
    /// Calls ImageMagick's import on the window's id; a run over 20 seconds or a non-zero exit code
    /// fails the test here, before a missing picture could be loaded.
    /// </summary>
    private static void Grab(string window, string file)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string argument in new[] { "-window", window, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(20000) && process.ExitCode == 0, $"The window could not be captured: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Takes every second pixel in both directions. A 60 x 60 box gives 900 samples, so the
    /// paddle's 0.25 means more than 225 blue ones. A region without pixels gives NaN, which passes
    /// neither a lower nor an upper limit.
    /// </summary>
    private static double Share(Picture picture, SKRectI region, Func<SKColor, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = region.Top; y < region.Bottom; y += 2)
            for (int x = region.Left; x < region.Right; x += 2)
            {
                all++;
                if (test(picture[x, y]))
                    hits++;
            }
        return hits / (double)all;
    }

    // The bottom paddle's blue and the table's ice, loosely.
    private static bool IsPaddleBlue(SKColor c) => c.Blue > 200 && c.Red < 140 && c.Green is > 140 and < 200;
    /// <summary>
    /// Ice needs a red above 150 and the paddle's blue a red below 140, so one pixel can't count as
    /// both.
    /// </summary>
    private static bool IsIce(SKColor c) => c.Red is > 150 and < 215 && c.Green > 220 && c.Blue is > 185 and < 235;
}
