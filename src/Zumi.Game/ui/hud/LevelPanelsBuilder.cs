/*
 * Builds the level-up scenery on two canvases and hands every piece that changes later to the
 * interface's controller, which runs the show. The path, the level-complete card and the coin
 * reward share the lower canvas and are left inactive, so each must be activated to be seen. The
 * fade shape has the upper canvas to itself and stays active, hidden only by its zero scale. The
 * path's size and its markers' places come from the same few constants, so changing one of them
 * moves markers, trails and scroll range together.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The level-up show's scene content: the level path with its 61 markers and the small pet, the level-complete
/// panel with its three item slots, the coin reward panel, and the fade shape above them all.
/// </summary>
public static class LevelPanelsBuilder
{
    /// <summary>
    /// Counts level 0 as well, so the markers run from 0 to 60.
    /// </summary>
    public const int Levels = 61;
    /// <summary>
    /// Free space between the content's top edge and the highest marker; PathBottom is the same
    /// below marker 0.
    /// </summary>
    public const float PathTop = 260f;
    public const float PathBottom = 300f;
    /// <summary>
    /// Size of the backgrounds, the dimming and the scroll window; half its height also places the
    /// path's content.
    /// </summary>
    public static readonly Vector2 ViewSize = new(720, 1280);
    /// <summary>
    /// The length of this array decides how many slots are built and how long the controller's slot
    /// arrays are.
    /// </summary>
    public static readonly Vector2[] SlotPositions = { new(-190, -80), new(0, -80), new(190, -80) };

    /// <summary>
    /// There is one gap fewer than there are markers: 260 + 300 + 60 * 170 = 10760. Measured from
    /// the top edge, marker 0 then lies at y -10460 and marker 60 at -260, which is exactly PathTop
    /// below the edge.
    /// </summary>
    public static float ContentHeight => PathTop + PathBottom + (Levels - 1) * LevelMarkers.Spacing;

    /// <summary>Marker <paramref name="level"/>'s place on the path's content, which hangs from its top edge.</summary>
    public static Vector2 MarkerPosition(int level) =>
        new(LevelMarkers.Sway(level), -ContentHeight + PathBottom + level * LevelMarkers.Spacing);

    /// <summary>
    /// Needs only the controller, as it makes its own canvases. Besides the panels it loads the
    /// unlock and wardrobe lists and sets the wardrobe tab pictures, which the controller must have
    /// before it can fill the item slots.
    /// </summary>
    public static void Build(UIButtonHandler hud)
    {
        var canvas = SceneKit.Canvas("LevelCanvas", sortingOrder: 30).transform;
        BuildPath(canvas, hud);
        BuildLevelComplete(canvas, hud);
        BuildCoinsReward(canvas, hud);

        // Sorting order 35 puts the fade over the panels at 30, which in turn lie over the room's
        // pop-ups at 20.
        var fadeCanvas = SceneKit.Canvas("XpFadeCanvas", sortingOrder: 35).transform;
        var fade = SceneKit.Image(fadeCanvas, "ImageXpFade", "ui/xp/fade_star", Vector2.Zero, new Vector2(80, 80));
        fade.raycastTarget = false;
        // Zero scale hides the star without deactivating it, so scaling it up is enough to bring
        // it in.
        fade.transform.localScale = Vector3.Zero;
        hud.imageXpFade = fade;

        hud.unlocks = LevelUnlocks.Load();
        hud.inventoryWardrobeList = Shop.InventoryWardrobeList.Load();
        hud.spriteWardrobeOutfit = "wardrobe/tab_outfit";
        hud.spriteWardrobeSkins = "wardrobe/tab_skins";
        hud.spriteWardrobeHats = "wardrobe/tab_hats";
        hud.spriteWardrobeGlasses = "wardrobe/tab_glasses";
        hud.spriteWardrobeHair = "wardrobe/tab_hair";
        hud.spriteWardrobeFootwear = "wardrobe/tab_footwear";
    }

    /// <summary>
    /// Builds the scrolling path from the back forwards: background, scroll window, trails,
    /// markers, small pet and ribbon. The order matters, because later pieces are meant to lie over
    /// earlier ones.
    /// </summary>
    private static void BuildPath(Transform canvas, UIButtonHandler hud)
    {
        var panel = SceneKit.Node(canvas, "XpLevelPanel", Vector2.Zero);
        SceneKit.Image(panel.transform, "PathBackground", "ui/xp/path_background", Vector2.Zero, ViewSize);
        // The window has no picture and a clear colour, so it is invisible; unlike the content and
        // the ribbon, its raycastTarget is left alone so that it can take the drag.
        var mask = SceneKit.Image(panel.transform, "PathScrollView", null, Vector2.Zero, ViewSize, Color.clear);
        var sr = mask.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        // The content is placed at y 640, half the window's height, and hung from its top edge by
        // the pivot below, so both top edges meet. Marker places are negative heights counted from
        // that edge and would all shift if the pivot changed.
        var content = SceneKit.Image(mask.transform, "PathContent", null, new Vector2(0, ViewSize.Y / 2f),
            new Vector2(ViewSize.X, ContentHeight), Color.clear);
        content.pivot = new Vector2(0.5f, 1f);
        content.raycastTarget = false;
        sr.content = content.transform;
        // The scroll view is told the size separately; LevelPath also reads it from there to
        // centre a marker, so it must match the real content.
        sr.contentSize = content.size;

        // One parent made before the markers keeps all the trails beneath all the markers,
        // although the loop creates them in turn.
        var trails = SceneKit.Node(content.transform, "Trails", Vector2.Zero).transform;
        var levels = new GameObject[Levels];
        for (int i = 0; i < Levels; i++)
        {
            // Marker 0 has nothing before it, so 61 markers get 60 trails. The first runs from (0,
            // -10460) to about (112, -10290) and is about 203 long.
            if (i > 0)
                LevelMarkers.Trail(trails, MarkerPosition(i - 1), MarkerPosition(i));
            // The index is also the level shown on the marker, and LevelPath picks markers by
            // level on that basis.
            levels[i] = LevelMarkers.Marker(content.transform, "Level" + i, MarkerPosition(i), i);
        }
        // The pet starts at the content's origin, not at a marker; LevelPath.PlaceAtStart moves it
        // to the player's level.
        hud.miniPlayer = LevelMarkers.MiniPlayer(content.transform);

        // A child of the panel and not of the content, so the ribbon stays in place while the path
        // scrolls.
        var ribbon = SceneKit.Image(panel.transform, "Ribbon", "ui/xp/ribbon", new Vector2(0, 540), new Vector2(560, 140));
        ribbon.raycastTarget = false;
        SceneKit.Text(ribbon.transform, "RibbonText", "Level up!", new Vector2(0, 12), new Vector2(420, 70), 52, Palette.White, Palette.Outline);

        hud.xpLevelPanel = panel;
        hud._sr = sr;
        hud.MaskTransform = mask;
        hud._content = content.transform;
        hud.levels = levels;
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the card with its level star and item slots, then gives the card and slots to the
    /// LevelCompletePanel that animates them. The texts and pictures go to the controller, which
    /// has to fill them for the level reached.
    /// </summary>
    private static void BuildLevelComplete(Transform canvas, UIButtonHandler hud)
    {
        var root = SceneKit.Node(canvas, "LevelCompletedPanel", Vector2.Zero);
        SceneKit.Image(root.transform, "Dim", "ui/fade", Vector2.Zero, ViewSize, PanelKit.DimColor);
        var card = SceneKit.Image(root.transform, "Card", "ui/xp/panel_level_complete", new Vector2(0, 20), new Vector2(640, 900)).transform;
        PanelKit.Header(card, "Level complete!", 900);
        var star = SceneKit.Image(card, "LevelStar", "ui/xp/star_big", new Vector2(0, 210), new Vector2(230, 220));
        star.raycastTarget = false;
        var level = SceneKit.Text(star.transform, "TextLevelCompletedLevel", "0", new Vector2(0, -8), new Vector2(150, 90), 72, Palette.White, Palette.Outline);
        var unlocked = SceneKit.Text(card, "TextYouHaveUnlocked", "You have unlocked:", new Vector2(0, 60), new Vector2(520, 50), 36, Palette.Plum);

        // The three arrays run in parallel: the same index means the label, picture and root of
        // one slot.
        var texts = new Text[SlotPositions.Length];
        var images = new Image[SlotPositions.Length];
        var slots = new Transform[SlotPositions.Length];
        for (int i = 0; i < SlotPositions.Length; i++)
        {
            // Frame, picture and label hang under one node, so the panel's animation can scale the
            // whole slot by that node alone.
            var slot = SceneKit.Node(card, "UnlockedSlot" + i, SlotPositions[i]);
            var frame = SceneKit.Image(slot.transform, "Frame", "ui/xp/slot", Vector2.Zero, new Vector2(170, 170));
            frame.raycastTarget = false;
            // Starts without a picture, like the label without words, so an unfilled slot shows
            // just its frame.
            images[i] = SceneKit.Image(slot.transform, "ImageUnlockedItem", null, Vector2.Zero, new Vector2(124, 124));
            images[i].raycastTarget = false;
            texts[i] = SceneKit.Text(slot.transform, "TextUnlockedItem", "", new Vector2(0, -128), new Vector2(184, 74), 28, Palette.Plum);
            slots[i] = slot.transform;
        }
        PanelKit.WideButton(card, "ContinueButton", "ui/hud/button_green", new Vector2(0, -340), "Continue", () => hud.OnButton_CloseCompleteXpLevel());

        var panel = root.AddComponent<LevelCompletePanel>();
        // Card and slots must be set before the panel is next shown, because enabling it starts
        // the animation that reads them.
        panel.card = card;
        panel.slots = slots;
        hud.levelCompletedPanel = root;
        hud.textLevelCompletedLevel = level;
        hud.textYouHaveUnlocked = unlocked;
        hud.textUnlockedItem = texts;
        hud.imageUnlockedItem = images;
        root.SetActive(false);
    }

    /// <summary>
    /// Puts two faces on one card, the plain reward with the offer to double it and the doubled
    /// reward, and starts with the plain one. The controller gets both faces and both amounts, so
    /// it can switch from one to the other.
    /// </summary>
    private static void BuildCoinsReward(Transform canvas, UIButtonHandler hud)
    {
        var root = SceneKit.Node(canvas, "PanelCoinsReward", Vector2.Zero);
        SceneKit.Image(root.transform, "Dim", "ui/fade", Vector2.Zero, ViewSize, PanelKit.DimColor);
        var card = SceneKit.Image(root.transform, "Card", "ui/hud/panel_message", new Vector2(0, 20), new Vector2(620, 600)).transform;
        PanelKit.Header(card, "Your reward", 600);

        var single = SceneKit.Node(card, "PanelSingleCoins", Vector2.Zero);
        hud.textSingleCoinsValue = Amount(single.transform, "TextSingleCoinsValue");
        SceneKit.Text(single.transform, "Offer", "Watch a video to double it!", new Vector2(0, -40), new Vector2(520, 50), 32, Palette.Plum);
        SceneKit.Button(single.transform, "DoubleCoinsButton", "ui/xp/button_double", new Vector2(-130, -170), new Vector2(240, 100),
            () => hud.OnButton_RewardDoubleCoins(), "x2", new Vector2(28, 4), 48);
        PanelKit.WideButton(single.transform, "CollectButton", "ui/hud/button_blue", new Vector2(130, -170), "Collect", () => hud.OnButton_CloseCoinsReward());

        var doubled = SceneKit.Node(card, "PanelDoubleCoins", Vector2.Zero);
        hud.textDoubleCoinsValue = Amount(doubled.transform, "TextDoubleCoinsValue");
        SceneKit.Text(doubled.transform, "Doubled", "Doubled! Well done!", new Vector2(0, -40), new Vector2(520, 50), 32, Palette.Plum);
        // Ends with the same handler as the plain Collect, so that method has to serve both the
        // single and the doubled reward.
        PanelKit.WideButton(doubled.transform, "CollectDoubleButton", "ui/hud/button_green", new Vector2(0, -170), "Collect", () => hud.OnButton_CloseCoinsReward());
        doubled.SetActive(false);

        hud.panelCoinsReward = root;
        hud.panelSingleCoins = single;
        hud.panelDoubleCoins = doubled;
        root.SetActive(false);
    }

    /// <summary>
    /// Shared by both faces, so coin and number stand in the same place when one replaces the
    /// other. The zero is only there until the controller sets the amount.
    /// </summary>
    private static Text Amount(Transform parent, string name)
    {
        SceneKit.Image(parent, "Coin", "ui/coin", new Vector2(-90, 100), new Vector2(110, 110)).raycastTarget = false;
        var text = SceneKit.Text(parent, name, "0", new Vector2(50, 100), new Vector2(180, 100), 72, Palette.Plum);
        // Left alignment keeps the first digit beside the coin however many digits the amount has.
        text.alignment = TextAlignment.Left;
        return text;
    }
}
