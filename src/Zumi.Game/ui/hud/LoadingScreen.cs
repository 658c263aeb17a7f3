using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The overlay shown while the next room loads: its canvas switched on, the fill of the first child of its first
/// child and a text below it following the load's progress.
/// </summary>
public static class LoadingScreen
{
    public static void Show(GameObject overlay, SceneLoadOperation load)
    {
        if (overlay.GetComponent<Canvas>() is { } canvas)
            canvas.enabled = true;
        var bar = overlay.transform.childCount > 0 ? overlay.transform.GetChild(0) : null;
        if (bar is { childCount: > 0 } && bar.GetChild(0).gameObject.GetComponent<Image>() is { } fill)
            fill.fillAmount = load.progress;
        if (overlay.GetComponentInChildren<Text>() is { } text)
            text.text = PercentText(load.progress);
    }

    // Whole percents as "{0:N0}%" writes them, from the gauges' cached texts, so the overlay's frames allocate nothing.
    public static string PercentText(float progress) =>
        NeedGauge.PercentText((int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100f, MidpointRounding.ToEven));
}
