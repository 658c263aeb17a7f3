
namespace Zumi.Engine.Core;

/// <summary>A colour with straight (not premultiplied) alpha, components 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1f, 1f, 1f);
    public static readonly Color black = new(0f, 0f, 0f);
    public static readonly Color clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Not a colour: {hex}");
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), s.Length == 8 ? C(6) : 1f);
    }

    /// <summary>Unclamped; written so that t = 1 gives exactly <paramref name="y"/>, where a colour tween lands.</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        float u = 1f - t;
        return new(x.r * u + y.r * t, x.g * u + y.g * t, x.b * u + y.b * t, x.a * u + y.a * t);
    }
}
