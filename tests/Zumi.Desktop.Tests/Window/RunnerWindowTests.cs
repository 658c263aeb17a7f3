/*
 * Drives the runner in a separately started host process with simulated mouse input and judges the
 * result from captures of its window. The test follows the host's scene messages from menu to
 * game, captures the window before and during a held press, then stops the host and searches the
 * two pictures by colour. Click and Press share Point, which turns positions measured from the
 * centre of a virtual screen into window pixels.
 */
using System.Diagnostics;
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>A player's way into the runner in the real window: the menu's tile, Play, and the mouse button held down.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RunnerWindowTests
{
    // Where the menu puts the runner's tile among the games of this build.
    private static System.Numerics.Vector2 RunnerTile()
    {
        // Index and count must come from the same filtered list, because both decide where the
        // tile lies. With games A, B and C, of which A is not in the build, B is at index 0 of 2,
        // not 1 of 3.
        var inBuild = Zumi.Game.Scenes.BuildOrder.Scenes.Select(d => d.Name).ToHashSet();
        var shown = Zumi.Game.MiniGames.MiniGamesScene.Games.Where(g => inBuild.Contains(g.Scene)).ToList();
        int index = shown.FindIndex(g => g.Scene == Zumi.Game.Core.Constants.MINI_GAME_1);
        return Zumi.Game.MiniGames.MiniGamesScene.TilePosition(index, shown.Count);
    }

    [WindowFact(clicks: true)]
    public void The_tile_opens_the_runner_and_holding_the_mouse_button_lifts_the_submarine()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "MiniGames"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: MiniGames", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        // The scene's log line can come before its buttons answer, so a click sent straight after
        // it could be lost.
        Thread.Sleep(2000);

        var tile = RunnerTile();
        Click(window, 720, 1280, (int)tile.X, (int)tile.Y);
        Assert.True(host.WaitFor("Scene loaded: MiniGame1", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(2500);
        // Read after the pause, once the window has had time to turn. From here on, positions
        // refer to a 1280 x 720 virtual screen instead of 720 x 1280.
        var (width, height) = Xdotool.Size(window);
        Assert.True(width > height, $"The window did not turn to landscape: {width} x {height}.");

        Click(window, 1280, 720, 0, -110);
        Thread.Sleep(700);
        string before = folder.File("runner-before.png");
        Grab(window, before);
        // The button stays down until Release below, so the second capture is taken while the
        // submarine is still being lifted. Releasing earlier would let it sink again before the
        // picture.
        Press(window, 1280, 720, 300, -60);
        Thread.Sleep(450);
        string after = folder.File("runner-after.png");
        Grab(window, after);
        Xdotool.Release();

        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());

        var first = Picture.Load(before);
        var second = Picture.Load(after);
        // In a picture 720 rows high, the second mean row must be more than 28.8 rows smaller than
        // the first to count as a rise.
        double? y1 = PetAtWindow(first), y2 = PetAtWindow(second);
        Assert.True(y1 is not null, $"No submarine with the pet at its window in the first picture.\n{run.Describe()}");
        Assert.True(y2 is not null, $"No submarine with the pet at its window in the second picture.\n{run.Describe()}");
        // Higher on screen is a smaller row; the sea around it is the runner's blue.
        Assert.True(y2 < y1 - 0.04 * second.Height, $"The submarine did not rise: row {y1:F0}, then {y2:F0}.\n{run.Describe()}");
        // In a 1280 x 720 picture this region covers columns 640 to 1151 and rows 240 to 359, well
        // right of the strip that PetAtWindow searches.
        Assert.True(Share(second, new SKRectI(second.Width / 2, second.Height / 3, second.Width * 9 / 10, second.Height / 2), IsSea) > 0.5,
            $"No sea in the middle of the window.\n{run.Describe()}");
        Assert.DoesNotContain("[Error]", run.Error);
    }

    // The mean row of the pet's mint fur in the submarine's strip of the window (its x is fixed), or none.
    private static double? PetAtWindow(Picture picture)
    {
        int left = (int)(picture.Width * 0.14), right = (int)(picture.Width * 0.3);
        double sum = 0;
        int hits = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = left; x < right; x++)
                if (IsMint(picture[x, y]))
                {
                    sum += y;
                    hits++;
                }
        // More than 20 matching pixels are needed, so a few stray ones do not pass for the pet.
        // Null keeps "not found" apart from a real row 0.
        return hits > 20 ? sum / hits : null;
    }

    private static void Click(string window, int virtualWidth, int virtualHeight, float x, float y)
    {
        var (px, py) = Point(window, virtualWidth, virtualHeight, x, y);
        Xdotool.Click(window, px, py);
    }

    private static void Press(string window, int virtualWidth, int virtualHeight, float x, float y)
    {
        var (px, py) = Point(window, virtualWidth, virtualHeight, x, y);
        Xdotool.Press(window, px, py);
    }

    private static (int X, int Y) Point(string window, int virtualWidth, int virtualHeight, float x, float y)
    {
        // The size is read on each call because the window turns during the test. In a 1280 x 800
        // window the 1280 x 720 screen has scale 1 and bars of 40 pixels above and below, so (0,
        // -110) becomes (640, 510).
        var (width, height) = Xdotool.Size(window);
        float scale = Math.Min(width / (float)virtualWidth, height / (float)virtualHeight);
        float left = (width - virtualWidth * scale) / 2f, top = (height - virtualHeight * scale) / 2f;
        return ((int)(left + (virtualWidth / 2f + x) * scale), (int)(top + (virtualHeight / 2f - y) * scale));
    }

    private static void Grab(string window, string file)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string argument in new[] { "-window", window, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // The exit code can be read only from a process that has ended, so the wait has to come
        // first in the condition.
        Assert.True(process.WaitForExit(20000) && process.ExitCode == 0, $"The window could not be captured: {process.StandardError.ReadToEnd()}");
    }

    private static double Share(Picture picture, SKRectI region, Func<SKColor, bool> test)
    {
        // Steps of two in both directions test about a quarter of the pixels, which is enough for
        // a share of an area.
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

    // The pet's fur (#7DD3B0) and the sea's blues, loosely; the seaweed is darker and greener than the fur.
    private static bool IsMint(SKColor c) => c.Red is > 95 and < 160 && c.Green is > 198 and < 235 && c.Blue is > 155 and < 200;
    /// <summary>
    /// The fur colour (125, 211, 176) passes this test too, so it suits only regions that are clear
    /// of the pet.
    /// </summary>
    private static bool IsSea(SKColor c) => c.Blue > 150 && c.Blue > c.Red + 40 && c.Green > 100;
}
