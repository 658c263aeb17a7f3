using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Content;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>
/// A pop-up panel: a dimmed screen that catches stray presses and a card that pops in and out. "panel" answers
/// the triggers "Open" and "Close", "settingspanel" answers "OpenPanel" and "ClosePanel".
/// </summary>
public static class PanelKit
{
    public static readonly Color DimColor = new(0.16f, 0.11f, 0.24f, 0.5f);

    public static (GameObject Root, Transform Card) Panel(Transform canvas, string name, string cardSprite, Vector2 cardSize,
        string controller = "panel", bool dim = true)
    {
        var root = SceneKit.Node(canvas, name, Vector2.Zero);
        var dimmer = SceneKit.Image(root.transform, "Dim", "ui/fade", Vector2.Zero, new Vector2(720, 1280), dim ? DimColor : Color.clear);
        dimmer.gameObject.SetActive(false);
        var card = SceneKit.Image(root.transform, "Card", cardSprite, Vector2.Zero, cardSize);
        card.transform.localScale = Vector3.Zero;
        var animator = root.AddComponent<Animator>();
        animator.controller = AnimationContent.Controller(controller);
        return (root, card.transform);
    }

    /// <summary>The title in the card's coloured header.</summary>
    public static Text Header(Transform card, string text, float cardHeight) =>
        SceneKit.Text(card, "Header", text, new Vector2(0, cardHeight / 2f - 62f), new Vector2(480, 70), 48, Palette.White, Palette.Outline);

    /// <summary>A round icon button with a small caption under it.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 position, string caption, Action onClick)
    {
        var button = SceneKit.Button(parent, name, sprite, position, new Vector2(110, 110), onClick);
        SceneKit.Text(parent, name + "Caption", caption, position + new Vector2(0, -78), new Vector2(170, 40), 28, Palette.Plum);
        return button;
    }

    public static Button WideButton(Transform parent, string name, string sprite, Vector2 position, string label, Action onClick) =>
        SceneKit.Button(parent, name, sprite, position, new Vector2(220, 90), onClick, label, new Vector2(0, 4), 44);
}
