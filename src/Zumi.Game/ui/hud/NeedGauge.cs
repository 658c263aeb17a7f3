using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// What a room button shows of its need: child 1 the percent text, child 2 the fill. The fill shades from red
/// through yellow to green as the need fills.
/// </summary>
public static class NeedGauge
{
    private static readonly Color Low = new(0.93f, 0.33f, 0.30f, 1f);
    private static readonly Color Middle = new(1f, 0.80f, 0.24f, 1f);
    private static readonly Color High = new(0.35f, 0.80f, 0.45f, 1f);

    // Texts of every whole percent, made once, so a counting gauge allocates nothing.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    /// <summary>A stored value: rounded to the nearest whole number, halves to the even neighbour.</summary>
    public static void ShowStored(GameObject button, float value) =>
        Show(button, (int)Math.Round((double)value, MidpointRounding.ToEven), value);

    /// <summary>A step of a counting gauge: rounded up.</summary>
    public static void ShowCounting(GameObject button, float value) => Show(button, (int)MathF.Ceiling(value), value);

    public static string PercentText(int percent) =>
        percent is >= 0 and <= 100 ? Percents[percent] : percent + "%";

    private static void Show(GameObject button, int percent, float value)
    {
        var children = button.transform;
        if (children.childCount > 1 && children.GetChild(1).gameObject.GetComponent<Text>() is { } text)
            text.text = PercentText(percent);
        if (children.childCount > 2 && children.GetChild(2).gameObject.GetComponent<Image>() is { } fill)
        {
            fill.fillAmount = value / 100f;
            fill.color = ColorFor(value / 100f);
        }
    }

    public static Color ColorFor(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        return fraction < 0.5f
            ? Color.Lerp(Low, Middle, fraction * 2f)
            : Color.Lerp(Middle, High, (fraction - 0.5f) * 2f);
    }
}
