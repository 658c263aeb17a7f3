using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.MiniGames;

/// <summary>
/// What the mini-games' screens share: the pet's coin counter, the sound and music switches, and the dimmed
/// card their panels sit on.
/// </summary>
public static class MiniGameKit
{
    /// <summary>The canvas of a game played on its side, and of one played upright.</summary>
    public static readonly Vector2 Landscape = new(1280, 720), Portrait = new(720, 1280);

    /// <summary>
    /// A panel's card with its header over the screen dimmed from edge to edge (so a press beside the card does
    /// not reach the game under it); made hidden.
    /// </summary>
    public static (GameObject Root, Transform Card) Card(Transform canvas, string name, string title, Vector2 size, Vector2 screen)
    {
        var root = SceneKit.Node(canvas, name, Vector2.Zero);
        SceneKit.Image(root.transform, "Dim", "ui/fade", Vector2.Zero, screen, PanelKit.DimColor);
        var card = SceneKit.Image(root.transform, "Card", "ui/panel", Vector2.Zero, size);
        card.raycastTarget = false;
        PanelKit.Header(card.transform, title, size.Y);
        root.SetActive(false);
        return (root, card.transform);
    }

    /// <summary>The pet's coins on a mini-game's screen, with the wallet its pay-out is counted into.</summary>
    public static Wallet CoinCounter(Transform parent, Vector2 position, string name = "CoinCounter", string textName = "CoinText")
    {
        var counter = SceneKit.Image(parent, name, "ui/coin_counter", position, new Vector2(240, 84));
        counter.raycastTarget = false;
        var coins = SceneKit.Text(counter.transform, textName, "0", new Vector2(30, 2), new Vector2(150, 56), 38, Palette.Plum);
        var wallet = counter.gameObject.AddComponent<Wallet>();
        wallet.coin = RoomHud.CoinTemplate();
        wallet.coinEndPosition = counter.transform;
        wallet.coinText = coins;
        return wallet;
    }

    /// <summary>A sound or music switch with its caption under it (the caption follows the name).</summary>
    public static MiniGameToggle Switch(Transform parent, string name, Vector2 position, string on, string off, Action<bool> changed,
        Color? captionColour = null)
    {
        var button = SceneKit.Button(parent, name, on, position, new Vector2(100, 100), () => { });
        string caption = name.Contains("Sound") ? "Sound" : "Music";
        SceneKit.Text(parent, name + "Caption", caption, position + new Vector2(0, -72), new Vector2(160, 40), 28, captionColour ?? Palette.Plum);
        var toggle = button.gameObject.AddComponent<MiniGameToggle>();
        toggle.onSprite = on;
        toggle.offSprite = off;
        toggle.onValueChanged = changed;
        return toggle;
    }
}
