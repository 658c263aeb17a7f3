using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix3x2;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Draws part of a texture over a rectangle of an object's local space (y up) through a matrix to the viewport
/// (y down). The matrix is split into the position, rotation and scale a sprite batch takes; a mirrored result
/// becomes a vertical flip of the source.
/// </summary>
internal static class QuadDrawer
{
    public static void Draw(DrawQueue queue, Texture2D texture, XRectangle source, NVector2 localMin, NVector2 localMax,
        in NMatrix localToViewport, XColor color)
    {
        if (source.Width <= 0 || source.Height <= 0)
            return;
        var placement = Place(source.Width, source.Height, localMin, localMax, localToViewport);
        queue.Draw(texture, new XVector2(placement.Position.X, placement.Position.Y), source, color, placement.Rotation,
            new XVector2(placement.Scale.X, placement.Scale.Y), placement.Effects);
    }

    /// <summary>
    /// Where a source of <paramref name="sourceWidth"/> x <paramref name="sourceHeight"/> texels goes so that its
    /// top-left texel covers the local corner (min.x, max.y) and its bottom-right the corner (max.x, min.y).
    /// </summary>
    public static SpritePlacement Place(int sourceWidth, int sourceHeight, NVector2 localMin, NVector2 localMax, in NMatrix localToViewport)
    {
        // Texel (u, v) of the source, v down, to the local point it covers.
        var texelToLocal = new NMatrix(
            (localMax.X - localMin.X) / sourceWidth, 0f,
            0f, -(localMax.Y - localMin.Y) / sourceHeight,
            localMin.X, localMax.Y);
        var m = texelToLocal * localToViewport;

        Split(m, out var position, out float rotation, out float scaleX, out float scaleY);
        var effects = SpriteEffects.None;
        if (scaleY < 0f)
        {
            // A flipped source shows texel v at v' = height - v; the quad then starts a height further along.
            scaleY = -scaleY;
            float height = scaleY * sourceHeight;
            position -= new NVector2(-MathF.Sin(rotation) * height, MathF.Cos(rotation) * height);
            effects = SpriteEffects.FlipVertically;
        }
        return new SpritePlacement(position, rotation, new NVector2(scaleX, scaleY), effects);
    }

    /// <summary>
    /// A matrix without shear as: scale (x always positive, y negative when mirrored), rotation in radians
    /// (clockwise on a y-down screen), then the position of the origin.
    /// </summary>
    public static void Split(in NMatrix m, out NVector2 position, out float rotation, out float scaleX, out float scaleY)
    {
        rotation = MathF.Atan2(m.M12, m.M11);
        scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        scaleY = -MathF.Sin(rotation) * m.M21 + MathF.Cos(rotation) * m.M22;
        position = new NVector2(m.M31, m.M32);
    }

    /// <summary>How many viewport pixels one local unit covers along the local x and y axes.</summary>
    public static NVector2 PixelsPerUnit(in NMatrix localToViewport) => new(
        MathF.Sqrt(localToViewport.M11 * localToViewport.M11 + localToViewport.M12 * localToViewport.M12),
        MathF.Sqrt(localToViewport.M21 * localToViewport.M21 + localToViewport.M22 * localToViewport.M22));
}
