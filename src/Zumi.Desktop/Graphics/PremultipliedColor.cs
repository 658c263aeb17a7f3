using XColor = Microsoft.Xna.Framework.Color;

namespace Zumi.Desktop.Graphics;

/// <summary>The engine's straight-alpha colours as the premultiplied tint the sprite batch blends with.</summary>
internal static class PremultipliedColor
{
    public static XColor From(Zumi.Engine.Core.Color color, float alpha = 1f)
    {
        float a = Math.Clamp(color.a * alpha, 0f, 1f);
        return new XColor(Math.Clamp(color.r, 0f, 1f) * a, Math.Clamp(color.g, 0f, 1f) * a, Math.Clamp(color.b, 0f, 1f) * a, a);
    }

    public static XColor Opaque(Zumi.Engine.Core.Color color) =>
        new(Math.Clamp(color.r, 0f, 1f), Math.Clamp(color.g, 0f, 1f), Math.Clamp(color.b, 0f, 1f), 1f);
}
