using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The screen shown while the next room loads, on a canvas of its own that stays off until a load starts. Its
/// first child is the bar, whose first child is the progress fill; the percent text is below them.
/// </summary>
public static class LoadingOverlay
{
    public static GameObject Build()
    {
        var canvas = SceneKit.Canvas("LoadingRaycaster", sortingOrder: 100);
        canvas.enabled = false;
        var root = canvas.transform;
        // The backdrop is the canvas's own picture, so it draws under everything and catches every press.
        var backdrop = canvas.gameObject.AddComponent<Image>();
        backdrop.sprite = "ui/hud/loading_back";
        backdrop.size = new Vector2(720, 1280);
        var bar = SceneKit.Image(root, "ProgressBar", "ui/hud/loading_bar_back", new Vector2(0, -90), new Vector2(480, 46));
        var fill = SceneKit.Image(bar.transform, "ProgressFill", "ui/hud/loading_bar_fill", Vector2.Zero, new Vector2(480, 46));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        SceneKit.Text(root, "LoadingTitle", "Loading...", new Vector2(0, 10), new Vector2(500, 80), 48, Palette.White, Palette.Outline);
        SceneKit.Text(root, LoadingScreen.PercentTextName, "0%", new Vector2(0, -160), new Vector2(300, 60), 40, Palette.White, Palette.Outline);
        return canvas.gameObject;
    }
}
