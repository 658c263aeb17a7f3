/*
 * Plays a whole visit to the snake in a separately started host: from the living room to the menu,
 * into the game, a few steered moves, and back out to the menu. Scene messages in the host's log
 * confirm the changes of scene, while fixed pauses cover the steps between them. The picture taken
 * during play is examined only after the host has stopped, so a failure can be reported together
 * with its finished run. Clicks are given in virtual pixels, whose screen changes from 720 x 1280
 * to 1280 x 720 when the window turns.
 */
using System.Diagnostics;
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>A player's way to the snake in the real window: the living room's console, the menu's tile, Play, the arrow keys.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SnakeWindowTests
{
    // Where the menu puts the snake's tile among the games of this build.
    private static System.Numerics.Vector2 SnakeTile()
    {
        // The tile's place depends on its rank among the games shown and on how many there are, so
        // games whose scene is not in the build must be dropped before either is taken.
        var inBuild = Zumi.Game.Scenes.BuildOrder.Scenes.Select(d => d.Name).ToHashSet();
        var shown = Zumi.Game.MiniGames.MiniGamesScene.Games.Where(g => inBuild.Contains(g.Scene)).ToList();
        int index = shown.FindIndex(g => g.Scene == Zumi.Game.Core.Constants.MINI_GAME_2);
        return Zumi.Game.MiniGames.MiniGamesScene.TilePosition(index, shown.Count);
    }

    [WindowFact(clicks: true)]
    public void The_console_opens_the_menu_the_tile_opens_the_snake_and_the_arrow_keys_steer_it()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "LivingRoom"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(2000);

        // The living room is upright, so this point lies 250 right of and 392 below the centre of
        // a 720 x 1280 screen.
        Click(window, 720, 1280, 250, -392);
        Assert.True(host.WaitFor("Scene loaded: MiniGames", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(1500);
        var snakeTile = SnakeTile();
        Click(window, 720, 1280, (int)snakeTile.X, (int)snakeTile.Y);
        Assert.True(host.WaitFor("Scene loaded: MiniGame2", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(2000);
        var (width, height) = Xdotool.Size(window);
        Assert.True(width > height, $"The window did not turn to landscape: {width} x {height}.");

        Click(window, 1280, 720, 0, -110);
        Thread.Sleep(800);
        Click(window, 1280, 720, 300, 100);
        Thread.Sleep(300);
        // The snake moves by itself between key presses, so the pauses decide how far it gets.
        // Going right first carries it into the half of the lawn that is searched below.
        Xdotool.Key(window, "Right");
        Thread.Sleep(400);
        Xdotool.Key(window, "Down");
        Thread.Sleep(300);
        string shot = folder.File("snake.png");
        Grab(window, shot);

        // Escape pauses; quit, home, and the title's close button leads back to the upright menu.
        Xdotool.Key(window, "Escape");
        Thread.Sleep(500);
        Click(window, 1280, 720, 125, -150);
        Thread.Sleep(500);
        Click(window, 1280, 720, -125, -110);
        Thread.Sleep(500);
        // On the 1280 x 720 screen this is 1206 from the left and 74 from the top, near the upper
        // right corner.
        Click(window, 1280, 720, 566, 286);
        Thread.Sleep(500);
        Click(window, 1280, 720, -125, -110);
        // The menu was already logged once on the way in, so only a second message proves the
        // return. The result is kept and asserted later, after the host has been stopped.
        bool menu = WaitForSecond(host, "Scene loaded: MiniGames", TimeSpan.FromSeconds(20));
        Thread.Sleep(1500);
        // The size has to be read while the host still runs, since its window goes away with it.
        var (backWidth, backHeight) = Xdotool.Size(window);

        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(menu, "The snake's way out did not reach the menu.\n" + run.Describe());
        // Turning back must swap the two sides exactly: a window of 960 x 540 during the game has
        // to be 540 x 960 in the menu.
        Assert.True(backHeight > backWidth && (backWidth, backHeight) == (height, width),
            $"Back in the menu the window is {backWidth} x {backHeight}, not upright at {height} x {width}.");

        var picture = Picture.Load(shot);
        // The lawn fills the middle of the window, and the purple snake lies on it, right of where it started.
        var lawn = Region(picture, 0.25, 0.3, 0.75, 0.85);
        Assert.True(Share(picture, lawn, IsLawn) > 0.4, $"No lawn in the middle of the window.\n{run.Describe()}");
        var right = Region(picture, 0.5, 0.2, 0.95, 0.9);
        double snake = Share(picture, right, IsSnake);
        // The snake is thin, so the limit is low. In a 1280 x 720 picture the region gives 72,576
        // samples, of which at least 146 must be lilac.
        Assert.True(snake > 0.002, $"No snake right of the lawn's middle: {snake:P2}.\n{run.Describe()}");
        Assert.DoesNotContain("[Error]", run.Error);
    }

    /// <summary>
    /// Polls the host's output until the text occurs twice, and returns false on timeout instead of
    /// failing. The second search starts behind the end of the first match, so one message cannot
    /// be counted twice.
    /// </summary>
    private static bool WaitForSecond(RunningHost host, string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            string said = host.Describe();
            int first = said.IndexOf(text, StringComparison.Ordinal);
            if (first >= 0 && said.IndexOf(text, first + text.Length, StringComparison.Ordinal) >= 0)
                return true;
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>Clicks a point of the virtual screen (pixels from its centre, y up) through the letterbox.</summary>
    private static void Click(string window, int virtualWidth, int virtualHeight, float x, float y)
    {
        var (width, height) = Xdotool.Size(window);
        // The smaller ratio keeps the whole virtual screen inside the window, and what is left
        // over is split evenly between both sides. In a 540 x 960 window the scale is 0.75, so the
        // console at (250, -392) is clicked at pixel (457, 774).
        float scale = Math.Min(width / (float)virtualWidth, height / (float)virtualHeight);
        float left = (width - virtualWidth * scale) / 2f, top = (height - virtualHeight * scale) / 2f;
        Xdotool.Click(window, (int)(left + (virtualWidth / 2f + x) * scale), (int)(top + (virtualHeight / 2f - y) * scale));
    }

    private static void Grab(string window, string file)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        // Passed as separate arguments, so a path with spaces stays in one piece.
        foreach (string argument in new[] { "-window", window, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(20000) && process.ExitCode == 0, $"The window could not be captured: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Takes the edges as fractions of the picture, so the checks do not depend on the window's
    /// size. From 0.25 to 0.75 of a width of 1280 gives columns 320 to 959, as Share leaves out the
    /// right and bottom edges.
    /// </summary>
    private static SKRectI Region(Picture picture, double left, double top, double right, double bottom) =>
        new((int)(picture.Width * left), (int)(picture.Height * top), (int)(picture.Width * right), (int)(picture.Height * bottom));

    private static double Share(Picture picture, SKRectI region, Func<SKColor, bool> test)
    {
        // Looks at every second pixel of every second row. The cast makes the division fractional;
        // with integers, any share below one would be 0.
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

    // The lawn's two greens and the snake's lilac, loosely.
    private static bool IsLawn(SKColor c) => c.Green > 180 && c.Red is > 110 and < 180 && c.Blue is > 80 and < 140;
    /// <summary>
    /// No colour can count as both lawn and snake: the lawn needs blue below 140, the snake blue
    /// above 200.
    /// </summary>
    private static bool IsSnake(SKColor c) => c.Blue > 200 && c.Red is > 140 and < 220 && c.Green is > 110 and < 200 && c.Blue > c.Green + 30;
}
