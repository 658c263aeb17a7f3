using System.Numerics;
using Zumi.Desktop.Graphics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Coloring;

namespace Zumi.Game.Tests.Coloring;

/// <summary>
/// The coloring book in the headless host with a data folder of its own, the managed PNG codec and the outline
/// pictures drawn as the window draws them; played through taps and drags where the camera shows things.
/// </summary>
public sealed class ColoringBook : IDisposable
{
    public ColoringBook(string scene = Persistent.MAIN_MENU_SCENE_NAME, Action<GameHarness>? before = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("zumi-coloring-").FullName;
        Game = new GameHarness();
        before?.Invoke(Game);
        Game.Start(scene);
        var services = Game.Runtime.Services;
        services.DataFolder = DataFolder;
        services.Png = new PlainPngCodec();
        services.Art = new SkiaArtPixels(GameHarness.ContentRoot);
    }

    public GameHarness Game { get; }
    public string DataFolder { get; }
    public string PicturesFolder => Path.Combine(DataFolder, Persistent.PICTURES_FOLDER);

    public static Painter Painter => GameObject.Find("Painter")!.GetComponent<Painter>()!;
    public static ColoringBookGameController Controller => ColoringBookGameController.instance!;

    public void Tap(string name) => Game.Host.Tap(name);

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>From the menu or the chooser, opens picture n for colouring (0: the blank page).</summary>
    public void OpenPicture(int n)
    {
        if (n == 0)
        {
            Tap("CreateOwnButton");
            Game.Frames(3);
            Assert.Equal(Persistent.PAINT_PIC_SCENE_NAME, Game.ActiveScene);
            return;
        }
        if (Game.ActiveScene != Persistent.CHOOSE_PIC_SCENE_NAME)
        {
            Tap("PicturesButton");
            Game.Frames(2);
        }
        Game.Frames(1);
        Tap("Picture" + n);
        Game.Frames(3);
        Assert.Equal(Persistent.PAINT_PIC_SCENE_NAME, Game.ActiveScene);
    }

    /// <summary>The screen point over canvas pixel (x, y) counted from the bottom-left.</summary>
    public static Vector2 ScreenOf(int x, int y)
    {
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(x + 0.5f, y + 0.5f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public void TapCanvas(int x, int y) => Game.Host.Tap(ScreenOf(x, y));

    /// <summary>A stroke of the finger over canvas points, one point a frame, then the lift.</summary>
    public void Stroke(params (int X, int Y)[] points)
    {
        var input = Game.Runtime.Input;
        foreach (var (x, y) in points)
        {
            input.ReportFinger(0, ScreenOf(x, y), true);
            Game.Frames(1);
        }
        input.ReportFinger(0, ScreenOf(points[^1].X, points[^1].Y), false);
        Game.Frames(1);
    }

    /// <summary>Holds a finger on the named object for a while, then lifts it.</summary>
    public void LongPress(string name, float seconds = 1f)
    {
        var graphic = GameObject.Find(name)!.GetComponent<Graphic>()!;
        var point = Game.Host.ScreenPointOf(graphic);
        Game.Runtime.Input.ReportFinger(0, point, true);
        Game.Run(seconds);
        Game.Runtime.Input.ReportFinger(0, point, false);
        Game.Frames(1);
    }

    /// <summary>The canvas pixel (x, y) counted from the bottom-left.</summary>
    public static Color32 Pixel(PixelTexture picture, int x, int y) => picture.GetPixel(x, picture.Height - 1 - y);

    public static Color32 Canvas(int x, int y) => Pixel(Painter.canvasTexture, x, y);

    public static Color32 Outline(int x, int y) => Pixel(Painter.startTexture, x, y);

    /// <summary>Our own fill as a reference: every pixel four-connected to (x, y) with its colour, counted from the bottom-left.</summary>
    public static HashSet<(int, int)> Region(PixelTexture picture, int x, int y)
    {
        var colour = Pixel(picture, x, y);
        var seen = new HashSet<(int, int)> { (x, y) };
        var queue = new Queue<(int, int)>(seen);
        while (queue.Count > 0)
        {
            var (px, py) = queue.Dequeue();
            foreach (var (nx, ny) in new[] { (px + 1, py), (px - 1, py), (px, py + 1), (px, py - 1) })
                if (nx >= 0 && ny >= 0 && nx < picture.Width && ny < picture.Height && !seen.Contains((nx, ny)) && Pixel(picture, nx, ny) == colour)
                {
                    seen.Add((nx, ny));
                    queue.Enqueue((nx, ny));
                }
        }
        return seen;
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
