using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The overlay shown while the next room loads: its canvas switched on, the fill of the first child of its first
/// child and its percent text following the load's progress. Its title stays as built.
/// </summary>
public static class LoadingScreen
{
    public const string PercentTextName = "ProgressText";

    public static void Show(GameObject overlay, SceneLoadOperation load) => Show(overlay, load.progress);

    public static void Show(GameObject overlay, float progress)
    {
        if (overlay.GetComponent<Canvas>() is { } canvas)
            canvas.enabled = true;
        var root = overlay.transform;
        var bar = root.childCount > 0 ? root.GetChild(0) : null;
        if (bar is { childCount: > 0 } && bar.GetChild(0).gameObject.GetComponent<Image>() is { } fill)
            fill.fillAmount = progress;
        if (PercentTextOf(root) is { } text)
            text.text = PercentText(progress);
    }

    // By name: the title is a text too, and comes first. A plain walk, as Find's path split would allocate a frame.
    private static Text? PercentTextOf(Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            if (child.name == PercentTextName)
                return child.GetComponent<Text>();
        }
        return null;
    }

    // Whole percents as "{0:N0}%" writes them, from the gauges' cached texts, so the overlay's frames allocate nothing.
    public static string PercentText(float progress) =>
        NeedGauge.PercentText((int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f, MidpointRounding.ToEven));
}
