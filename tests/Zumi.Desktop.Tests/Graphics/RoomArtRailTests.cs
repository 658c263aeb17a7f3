using System.Xml.Linq;
using SkiaSharp;
using Zumi.Game.UI.Hud;

namespace Zumi.Desktop.Tests.Graphics;

/// <summary>
/// The heads-up interface's side buttons stand in a rail at the right edge of every room. Nothing of a room's
/// picture may sit half hidden behind them: each piece of the art either stays out of the rail, or is a surface
/// behind all of it (the wall, the sky), or runs across the whole room (a skirting, a garland's string).
/// </summary>
public sealed class RoomArtRailTests
{
    private const int Width = 720, Height = 1280;

    // Canvas units (y up, origin in the middle) to the art's own (y down, origin top left), which it is drawn at.
    private static SKRectI Rail
    {
        get
        {
            var half = HudBuilder.SideButtonSize / 2f;
            float left = HudBuilder.SettingsButtonPosition.X - half.X;
            float top = MathF.Max(HudBuilder.SettingsButtonPosition.Y, MathF.Max(HudBuilder.MicrophoneButtonPosition.Y, HudBuilder.FartButtonPosition.Y)) + half.Y;
            float bottom = MathF.Min(HudBuilder.SettingsButtonPosition.Y, MathF.Min(HudBuilder.MicrophoneButtonPosition.Y, HudBuilder.FartButtonPosition.Y)) - half.Y;
            return new SKRectI((int)(left + Width / 2f), (int)(Height / 2f - top), Width, (int)(Height / 2f - bottom));
        }
    }

    private static string RoomsArt => Path.Combine(AppContext.BaseDirectory, "content", "art", "rooms");

    public static TheoryData<string> Rooms()
    {
        var rooms = new TheoryData<string>();
        foreach (var folder in Directory.GetDirectories(RoomsArt).Order(StringComparer.Ordinal))
            rooms.Add(Path.GetFileName(folder));
        return rooms;
    }

    [Fact]
    public void The_rail_is_the_side_buttons_column_at_the_right_edge()
    {
        Assert.Equal(new SKRectI(605, 125, 720, 495), Rail);
        Assert.True(Directory.GetDirectories(RoomsArt).Length >= 7);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Nothing_of_the_rooms_picture_sits_half_hidden_behind_the_side_buttons(string room)
    {
        var document = XDocument.Load(Path.Combine(RoomsArt, room, "background.svg"));
        var root = document.Root!;
        var shared = root.Elements().Where(IsDefinition).ToList();
        var wallpapers = root.Descendants().Where(e => e.Name.LocalName == "pattern").Select(e => $"url(#{e.Attribute("id")?.Value})").ToHashSet();
        // A wallpaper is a surface however its pattern falls at the edges.
        var pieces = root.Elements().Where(e => !IsDefinition(e) && !wallpapers.Contains(e.Attribute("fill")?.Value ?? "")).ToList();
        Assert.NotEmpty(pieces);

        var rail = Rail;
        var hidden = new List<string>();
        for (int i = 0; i < pieces.Count; i++)
        {
            using var bitmap = Alone(root, shared, pieces[i]);
            var painted = Painted(bitmap, new SKRectI(0, 0, Width, Height));
            var inRail = Painted(bitmap, rail);
            if (inRail.Count == 0)
                continue;
            bool surface = inRail.Count == rail.Width * rail.Height;
            // A wallpaper's pattern leaves gaps at the edges, so across means nearly edge to edge.
            bool acrossTheRoom = painted.MinX <= 40 && painted.MaxX >= Width - 40;
            if (!surface && !acrossTheRoom)
                hidden.Add($"#{i} <{pieces[i].Name.LocalName}> {Describe(pieces[i])} paints {inRail.Count} px in the rail, x {inRail.MinX}..{inRail.MaxX}, y {inRail.MinY}..{inRail.MaxY}");
        }
        Assert.True(hidden.Count == 0, $"{room}: behind the side buttons {rail}:\n" + string.Join("\n", hidden));
    }

    private static bool IsDefinition(XElement e) => e.Name.LocalName is "defs" or "clipPath" or "style";

    private static string Describe(XElement e)
    {
        string text = string.Join(" ", e.Attributes().Select(a => $"{a.Name.LocalName}=\"{a.Value}\""));
        return text.Length > 90 ? text[..90] + "..." : text;
    }

    // One piece of the art drawn on its own, with the definitions it may use.
    private static SKBitmap Alone(XElement root, List<XElement> shared, XElement piece)
    {
        var single = new XElement(root.Name, root.Attributes(), shared, piece);
        string file = Path.Combine(Path.GetTempPath(), $"zumi-rail-{Environment.ProcessId}-{Guid.NewGuid():N}.svg");
        try
        {
            new XDocument(single).Save(file);
            using var svg = new Svg.Skia.SKSvg();
            var drawing = svg.Load(file) ?? throw new InvalidDataException($"{file} is not an SVG");
            var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(drawing);
            return bitmap;
        }
        finally
        {
            File.Delete(file);
        }
    }

    private readonly record struct Extent(int Count, int MinX, int MaxX, int MinY, int MaxY);

    // Pixels the piece covers mostly: soft light and shadows (a glow, a vignette) do not count.
    private static Extent Painted(SKBitmap bitmap, SKRectI region)
    {
        int count = 0, minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = region.Top; y < region.Bottom; y++)
            for (int x = region.Left; x < region.Right; x++)
                if (bitmap.GetPixel(x, y).Alpha >= 160)
                {
                    count++;
                    (minX, maxX) = (Math.Min(minX, x), Math.Max(maxX, x));
                    (minY, maxY) = (Math.Min(minY, y), Math.Max(maxY, y));
                }
        return new Extent(count, minX, maxX, minY, maxY);
    }
}
