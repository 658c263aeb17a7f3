using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Zumi.Desktop.Tests.Support;
using Zumi.Game.MiniGames.Jigsaw;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// The real jigsaw window: a new player picks the first picture and solves it by dragging its four pieces with
/// the mouse. Which piece lies where in the tray is the game's own draw; the test tells them apart by their
/// colours, as a player does, against the picture's own art, and carries each to its place.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class JigsawWindowTests
{
    private const float CanvasPixelsPerUnit = 720f / 18f;
    private static string PictureSvg => Path.Combine(AppContext.BaseDirectory, "content", "art", "jigsaw", "picture_0.svg");

    // The four places on the board (the board is 11 x 15 units, centred on the world's origin), in reading order.
    private static readonly Vector2[] Places = { new(-2.75f, 3.75f), new(2.75f, 3.75f), new(-2.75f, -3.75f), new(2.75f, -3.75f) };

    [WindowFact(clicks: true)]
    public void A_new_player_solves_the_first_picture_by_dragging_its_pieces_and_the_next_unlocks()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "PuzzleGame"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: PuzzleGame", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
        Thread.Sleep(2000);

        var (width, height) = Xdotool.Size(window);
        float scale = Math.Min(width / 720f, height / 1280f);
        (int X, int Y) OnCanvas(Vector2 p) => ((int)(width / 2f + p.X * scale), (int)(height / 2f - p.Y * scale));
        (int X, int Y) InWorld(Vector2 w) => OnCanvas(new Vector2(w.X, w.Y - PuzzleGameScene.CameraPosition.Y) * CanvasPixelsPerUnit);
        var (tx, ty) = OnCanvas(PuzzlePanels.ThumbPosition(0));
        Xdotool.Click(window, tx, ty);
        Thread.Sleep(2500);

        string tray = folder.File("tray.png");
        Grab(window, tray);
        var shot = Picture.Load(tray);
        var art = Picture.FromSvg(PictureSvg, 660, 900, SKColors.White);
        var spots = PuzzleLayout.Tray(4, new Vector2(5.5f, 7.5f)).Select(p => new Vector2(p.X, p.Y)).ToArray();

        // Each spot's piece seen at a few points of its cell, away from its edges and from the other row's tabs,
        // against each place's part of the picture; the closest match overall says which piece lies where.
        float Difference(int spot, int place)
        {
            float sum = 0f;
            float up = spots[spot].Y > spots.Min(s => s.Y) + 1f ? 1f : -1f;
            foreach (float dx in new[] { -1.6f, 0f, 1.6f })
                foreach (float dy in new[] { 0.6f, 1.5f, 2.4f })
                {
                    var (sx, sy) = InWorld(spots[spot] + new Vector2(dx, up * dy));
                    var seen = shot[sx * shot.Width / width, sy * shot.Height / height];
                    var cell = Places[place] + new Vector2(dx, up * dy);
                    var drawn = art[(int)((cell.X + 5.5f) * 60f), (int)((7.5f - cell.Y) * 60f)];
                    sum += Math.Abs(seen.Red - drawn.Red) + Math.Abs(seen.Green - drawn.Green) + Math.Abs(seen.Blue - drawn.Blue);
                }
            return sum;
        }
        var best = Permutations(new[] { 0, 1, 2, 3 }).MinBy(order => order.Select((place, spot) => Difference(spot, place)).Sum())!;

        for (int spot = 0; spot < spots.Length; spot++)
        {
            Drag(window, InWorld(spots[spot]), InWorld(Places[best[spot]]));
            Thread.Sleep(800);
        }
        // The glide home and the board's white flash are over by then.
        Thread.Sleep(1500);
        string done = folder.File("solved.png");
        Grab(window, done);

        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var stored = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(f => f.Length == 3).ToDictionary(f => f[0], f => f[2]);
        Assert.True(stored.GetValueOrDefault("puzllesoved0") == "1", $"The first picture is not stored as solved.\n{dump.Output}\n{run.Describe()}");
        Assert.Equal("1", stored.GetValueOrDefault("puzzleunlocked1"));
        Assert.Equal("2", stored.GetValueOrDefault("Coins"));
        Assert.Equal("2", stored.GetValueOrDefault("XpLevel"));
        Assert.False(stored.ContainsKey("puzzleunlocked2"));

        // The whole picture on the board: each place shows the picture's own colours, and the tray is empty.
        var solved = Picture.Load(done);
        for (int place = 0; place < Places.Length; place++)
        {
            var (px, py) = InWorld(Places[place] + new Vector2(0.8f, 0.8f));
            var seen = solved[px * solved.Width / width, py * solved.Height / height];
            var drawn = art[(int)((Places[place].X + 0.8f + 5.5f) * 60f), (int)((7.5f - Places[place].Y - 0.8f) * 60f)];
            int off = Math.Abs(seen.Red - drawn.Red) + Math.Abs(seen.Green - drawn.Green) + Math.Abs(seen.Blue - drawn.Blue);
            Assert.True(off < 40, $"Place {place + 1} does not show its part of the picture: {seen} where the art is {drawn}.\n{run.Describe()}");
        }
        Assert.DoesNotContain("[Error]", run.Error);
    }

    private static IEnumerable<int[]> Permutations(int[] items) => items.Length <= 1
        ? new[] { items }
        : items.SelectMany(first => Permutations(items.Where(i => i != first).ToArray()).Select(rest => rest.Prepend(first).ToArray()));

    /// <summary>Presses at a point, moves to the other in small relative steps with the button held, lets go.</summary>
    private static void Drag(string window, (int X, int Y) from, (int X, int Y) to)
    {
        Mouse("mousemove", "--window", window, $"{from.X}", $"{from.Y}");
        Mouse("mousedown", "1");
        Thread.Sleep(120);
        // Relative steps: a pointer warped to a point while the button is held does not reach the game's window.
        var (px, py) = from;
        for (int i = 1; i <= 12; i++)
        {
            int x = from.X + (to.X - from.X) * i / 12, y = from.Y + (to.Y - from.Y) * i / 12;
            Mouse("mousemove_relative", "--", $"{x - px}", $"{y - py}");
            (px, py) = (x, y);
            Thread.Sleep(30);
        }
        Thread.Sleep(250);
        Mouse("mouseup", "1");
    }

    private static void Mouse(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(10_000) && process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed.");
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
