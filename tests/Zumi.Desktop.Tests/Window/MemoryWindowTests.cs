/*
 * Plays through the real window with mouse clicks: from the mini games menu to the memory game,
 * through its panels and onto one square of the board. Click turns canvas points, measured from
 * the middle with y upwards, into window pixels, while Grab saves the window as a picture. The
 * host is then ended by a signal, and Share measures how much of chosen regions has the card's or
 * the table's colour. The steps depend on their order, as each click needs the screen that the one
 * before it opened.
 */
using System.Diagnostics;
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>A player's way into the memory game in the real window: the menu's tile, Play, Easy, a click on a square.</summary>
[Collection(DisplayCollection.Name)]
public sealed class MemoryWindowTests
{
    /// <summary>
    /// Tiles are laid out by place and count among the games whose scenes are in the build, so the
    /// list is filtered before the index is taken. If one earlier game were left out, the index
    /// would drop by one and the tile would move.
    /// </summary>
    private static System.Numerics.Vector2 MemoryTile()
    {
        var inBuild = Zumi.Game.Scenes.BuildOrder.Scenes.Select(d => d.Name).ToHashSet();
        var shown = Zumi.Game.MiniGames.MiniGamesScene.Games.Where(g => inBuild.Contains(g.Scene)).ToList();
        int index = shown.FindIndex(g => g.Scene == Zumi.Game.Core.Constants.MINI_GAME_4);
        return Zumi.Game.MiniGames.MiniGamesScene.TilePosition(index, shown.Count);
    }

    [WindowFact(clicks: true)]
    public void The_tile_opens_the_memory_game_and_a_click_turns_the_square_under_the_mouse()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "MiniGames"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: MiniGames", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(2000);

        var tile = MemoryTile();
        // The menu is laid out on an upright 720 x 1280 canvas; the clicks after the scene change
        // use 1280 x 720, because the window has turned by then.
        Click(window, 720, 1280, (int)tile.X, (int)tile.Y);
        Assert.True(host.WaitFor("Scene loaded: MiniGame4", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(2000);
        var (width, height) = Xdotool.Size(window);
        Assert.True(width > height, $"The window did not turn to landscape: {width} x {height}.");

        Click(window, 1280, 720, 0, -110);
        Thread.Sleep(800);
        Click(window, 1280, 720, 0, 90);
        Thread.Sleep(4500);
        // The easy board's first square: its middle, 72 pixels to the unit, under the board's offset.
        Click(window, 1280, 720, -154, 173);
        Thread.Sleep(400);
        string shot = folder.File("memory.png");
        // The capture has to come before the signal, while the window still exists.
        Grab(window, shot);

        // The host was started without an exit time, so it runs until this signal; the exit code
        // below shows that it shut down in order.
        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());

        var picture = Picture.Load(shot);
        double sx = picture.Width / 1280.0, sy = picture.Height / 720.0;
        // Moves a centred, y-up canvas point to an 80 x 80 box in picture pixels. At 1280 x 720,
        // (-154, 173) gives left 446, top 147, right 526, bottom 227; sx and sy adapt that to a
        // capture of another size.
        SKRectI Square(float x, float y) => new((int)((640 + x - 40) * sx), (int)((360 - y - 40) * sy), (int)((640 + x + 40) * sx), (int)((360 - y + 40) * sy));
        double turned = Share(picture, Square(-154, 173), IsCream);
        // The square diagonally opposite was not clicked, so it shows that the cream comes from
        // the click and not from a board lying face up.
        double faceDown = Share(picture, Square(154, -173), IsCream);
        Assert.True(turned > 0.3, $"The clicked square does not show its picture: {turned:P1} cream.\n{run.Describe()}");
        Assert.True(faceDown < 0.1, $"A square left alone is not face down: {faceDown:P1} cream.\n{run.Describe()}");
        // Unlike the squares, this region is given straight from the picture's top left corner.
        double felt = Share(picture, new SKRectI((int)(60 * sx), (int)(300 * sy), (int)(300 * sx), (int)(600 * sy)), IsFelt);
        Assert.True(felt > 0.6, $"No felt beside the board: {felt:P1}.\n{run.Describe()}");
        Assert.DoesNotContain("[Error]", run.Error);
    }

    /// <summary>
    /// Fits the canvas into the window at one scale, centres it and flips y. In a 960 x 540 window
    /// a 1280 x 720 canvas has scale 0.75 and no margins, so (0, -110) lands on (480, 352). The
    /// size is read anew for each click because the window turns between scenes.
    /// </summary>
    private static void Click(string window, int virtualWidth, int virtualHeight, float x, float y)
    {
        var (width, height) = Xdotool.Size(window);
        float scale = Math.Min(width / (float)virtualWidth, height / (float)virtualHeight);
        float left = (width - virtualWidth * scale) / 2f, top = (height - virtualHeight * scale) / 2f;
        Xdotool.Click(window, (int)(left + (virtualWidth / 2f + x) * scale), (int)(top + (virtualHeight / 2f - y) * scale));
    }

    private static void Grab(string window, string file)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string argument in new[] { "-window", window, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(20000) && process.ExitCode == 0, $"The window could not be captured: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Samples every second pixel across and down: an 80 x 80 box gives 1600 samples, so a share
    /// above 0.3 needs more than 480 hits. An empty region gives 0 / 0.0, which is NaN and fails
    /// either kind of comparison.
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

    // The card's cream face and the table's felt, loosely.
    private static bool IsCream(SKColor c) => c.Red > 235 && c.Green > 225 && c.Blue is > 190 and < 240;
    /// <summary>
    /// The limits themselves are excluded: a green of 150 or 200 is no felt.
    /// </summary>
    private static bool IsFelt(SKColor c) => c.Green is > 150 and < 200 && c.Red is > 50 and < 110 && c.Blue is > 115 and < 165;
}
