using SkiaSharp;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// The pet's mint-green fur (#7DD3B0, its shade, light and outline) told apart from everything else the rooms
/// hold: green that leans to blue, where the plants' and the lawns' greens lean to yellow.
/// </summary>
internal static class PetColours
{
    public static bool IsFur(SKColor c) => c.Green - c.Red >= 45 && c.Blue - c.Red >= 20 && c.Green >= c.Blue - 5;

    /// <summary>The share (0..1) of the region's pixels that are fur.</summary>
    public static double FurShare(Picture picture, SKRectI region)
    {
        int fur = 0;
        for (int y = region.Top; y < region.Bottom; y++)
            for (int x = region.Left; x < region.Right; x++)
                if (IsFur(picture[x, y]))
                    fur++;
        return fur / (double)(region.Width * region.Height);
    }
}
