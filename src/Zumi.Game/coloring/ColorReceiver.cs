using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.Coloring;

/// <summary>Takes the colour picker's choice and hands it to the painter when the player confirms it.</summary>
public sealed class ColorReceiver : Component
{
    public Color color { get; private set; } = Color.white;
    public Painter painter { get; set; } = null!;

    /// <param name="h">Hue, 0..1 around the colour wheel.</param>
    public void OnColorChange(float h, float s, float v) => color = HsvToRgb(h, s, v);

    public void ApplyColor() => painter.ChangeColor(color);

    public static Color HsvToRgb(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        var (r, g, b) = sector switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color(r, g, b, 1f);
    }
}
