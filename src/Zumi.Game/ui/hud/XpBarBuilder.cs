/*
 * Builds the XP bar as a small tree: a button at the root, the fill and the star as its children,
 * and the level text under the star. Build ends by handing the fill and the text to the
 * UIButtonHandler, through which XpBar finds and updates them.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>The XP bar under the coin counter: a star with the level, and the bar, which opens the levels room.</summary>
public static class XpBarBuilder
{
    public static readonly Vector2 BarPosition = new(-66, 478);
    public static readonly Vector2 BarSize = new(380, 58);
    public static readonly Vector2 FillSize = new(330, 34);
    public static readonly Vector2 StarPosition = new(-184, 0);

    public static void Build(Transform canvas, UIButtonHandler hud)
    {
        var bar = SceneKit.Button(canvas, "XpBar", "ui/xp/bar_back", BarPosition, BarSize, () => hud.OnButton_Levels());
        var fill = SceneKit.Image(bar.transform, "XpBarFill", "ui/xp/bar_fill", new Vector2(16, 1), FillSize);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Empty until XpBar.ShowStored sets the stored share: 250 points give 0.5.
        fill.fillAmount = 0f;
        // The fill lies over the button, so it must let presses through; the same goes for the
        // star.
        fill.raycastTarget = false;
        var star = SceneKit.Image(bar.transform, "XpStar", "ui/xp/level_star", StarPosition, new Vector2(96, 96));
        star.raycastTarget = false;
        var level = SceneKit.Text(star.transform, "TextXpLevel", "0", new Vector2(0, -3), new Vector2(70, 46), 36, Palette.White, Palette.Outline);
        hud.imageXpBarFill = fill;
        hud.textXpLevel = level;
    }
}
