using Zumi.Engine.UI;
using NVector2 = System.Numerics.Vector2;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The part of a filled image that shows: horizontal fills grow from the left, vertical ones from the bottom.
/// The source is whole texels, and the shown rectangle matches it, so the picture is cut and never squeezed.
/// </summary>
internal static class ImageFill
{
    /// <summary>The same for a picture that is the <paramref name="region"/> of a larger texture.</summary>
    public static (XRectangle Source, NVector2 Min, NVector2 Max) Part(FillMethod method, float fill, XRectangle region,
        NVector2 min, NVector2 max)
    {
        var (source, shownMin, shownMax) = Part(method, fill, region.Width, region.Height, min, max);
        source.Offset(region.X, region.Y);
        return (source, shownMin, shownMax);
    }

    public static (XRectangle Source, NVector2 Min, NVector2 Max) Part(FillMethod method, float fill, int textureWidth,
        int textureHeight, NVector2 min, NVector2 max)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            int rows = Rows(fill, textureHeight);
            float shown = textureHeight == 1 ? fill : rows / (float)textureHeight;
            var source = new XRectangle(0, textureHeight - rows, textureWidth, rows);
            return (source, min, new NVector2(max.X, min.Y + (max.Y - min.Y) * shown));
        }
        else
        {
            int columns = Rows(fill, textureWidth);
            float shown = textureWidth == 1 ? fill : columns / (float)textureWidth;
            var source = new XRectangle(0, 0, columns, textureHeight);
            return (source, min, new NVector2(min.X + (max.X - min.X) * shown, max.Y));
        }
    }

    // A 1-texel flat colour keeps its one texel and is cut by the rectangle alone.
    private static int Rows(float fill, int size) => size == 1 ? 1 : Math.Clamp((int)MathF.Round(fill * size), fill > 0f ? 1 : 0, size);
}
