using System.Globalization;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// Colours a percentage text by what it says, every frame: red at 0 %, yellow at 50 %, green at 100 %, going
/// round the hue circle the short way. A text that holds no number keeps its colour.
/// </summary>
public sealed class TextColor : Component
{
    private Text? _text;

    public float value { get; private set; }

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text == null)
            return;
        var shown = _text.text.AsSpan();
        if (shown.Length > 32)
            return;
        Span<char> digits = stackalloc char[shown.Length];
        int n = 0;
        foreach (char c in shown)
        {
            if (c != '%')
                digits[n++] = c;
        }
        if (!float.TryParse(digits[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out float percent))
            return;
        value = percent / 100f;
        _text.color = ColorOf(value).WithAlpha(_text.color.a);
    }

    /// <summary>Red to green through yellow in hue, at full saturation and brightness; outside 0..1 held at the ends.</summary>
    public static Color ColorOf(float value)
    {
        float hue = Math.Clamp(value, 0f, 1f) / 3f;
        return FromHue(hue);
    }

    private static Color FromHue(float hue)
    {
        float h = hue * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        return sector switch
        {
            0 => new Color(1f, f, 0f),
            1 => new Color(1f - f, 1f, 0f),
            2 => new Color(0f, 1f, f),
            3 => new Color(0f, 1f - f, 1f),
            4 => new Color(f, 0f, 1f),
            _ => new Color(1f, 0f, 1f - f),
        };
    }
}
