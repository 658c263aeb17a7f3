using System.Diagnostics;
using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real falling-blocks window: a player starts a game with the mouse and plays a piece on the keyboard.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BlocksWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas): the Play button, and the board,
    // 12 x 23 cells of 33 px centred at (207, 398).
    private const int PlayX = 270, PlayY = 559;
    private const int BoardLeft = 9, BoardTop = 18, Cell = 33;
    private static readonly SKRectI Board = new(BoardLeft, BoardTop, BoardLeft + 12 * Cell, BoardTop + 23 * Cell);

    // The fills of the six box colours and of the empty board.
    private static readonly SKColor[] BoxColours = new[] { "#FF8A7A", "#FFD166", "#7DD3B0", "#5AB4F2", "#B69CF2", "#F7A8B8" }.Select(SKColor.Parse).ToArray();
    private static readonly SKColor[] WellColours = [SKColor.Parse("#2B2340"), SKColor.Parse("#3A2E4F"), SKColor.Parse("#4A3D63")];

    [WindowFact(clicks: true)]
    public void A_piece_moved_left_and_dropped_on_the_keyboard_lands_at_the_bottom_left_of_the_board()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string shot = folder.File("blocks.png");
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "MiniGame3", "--screenshot", shot, "--at", "16", "--exit-after", "17"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: MiniGame3", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);

        Xdotool.Click(window, PlayX, PlayY);
        Thread.Sleep(2500); // the first piece comes at the first full fall step
        for (int i = 0; i < 4; i++)
            Xdotool.Key(window, "Left");
        XdotoolRun("keydown", "Down", "sleep", "2", "keyup", "Down");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut && File.Exists(shot), run.Describe());

        var picture = Picture.Load(shot);
        Assert.True(Share(picture, Board, WellColours) > 0.5, $"No board where it belongs: {Share(picture, Board, WellColours):P0} of it is the well.\n{run.Describe()}");
        // The landed piece: box colours in the bottom two rows, left of the middle where pieces enter.
        var bottom = new SKRectI(BoardLeft, BoardTop + 21 * Cell, BoardLeft + 12 * Cell, BoardTop + 23 * Cell);
        var boxPixels = Pixels(picture, bottom, BoxColours).ToList();
        Assert.True(boxPixels.Count > 1200, $"No landed piece at the bottom of the board: {boxPixels.Count} box pixels.\n{run.Describe()}");
        double meanColumn = boxPixels.Average(p => (p.X - BoardLeft) / (double)Cell);
        Assert.True(meanColumn < 3.5, $"The piece did not move left: its boxes are around column {meanColumn:0.0}.");
    }

    private static double Share(Picture picture, SKRectI area, SKColor[] colours) =>
        Pixels(picture, area, colours).Count() / (double)(area.Width * area.Height);

    private static IEnumerable<(int X, int Y)> Pixels(Picture picture, SKRectI area, SKColor[] colours)
    {
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
                if (colours.Any(c => Near(picture[x, y], c)))
                    yield return (x, y);
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 10 && Math.Abs(a.Green - b.Green) <= 10 && Math.Abs(a.Blue - b.Blue) <= 10;

    private static void XdotoolRun(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(15_000) && process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed.");
    }
}
