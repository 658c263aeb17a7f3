/*
 * Assembles the levels room and wires its components together through their properties. Build
 * makes the path component, the sky and path scroll views, the title and the back button, then the
 * hidden rewards panel. The markers come later: BlockTemplate only says how a block is made, and
 * UILevels.Start instantiates as many blocks as the player's points call for and numbers them.
 * Pressing a marker passes its number to LevelsRoom, which fills the slots that BuildRewardsPanel
 * handed over. ScrollRectEnsureVisible, on the path's view, opens it at the player's level and
 * moves the sky along.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Levels;

/// <summary>
/// The levels room: a sky that drifts at half the path's speed, the path of level markers to press, the
/// rewards panel of the pressed level, and the way back.
/// </summary>
public static class LevelsRoomScene
{
    public static readonly SceneDefinition Definition = new(Constants.LEVELS_ROOM, Build);

    public const int LevelsPerBlock = 10;
    public static float BlockHeight => LevelsPerBlock * LevelMarkers.Spacing;
    public static readonly Vector2 ViewSize = new(720, 1280);
    public static readonly Vector2 BackButtonPosition = new(-290, 566);
    public static readonly Vector2[] SlotPositions = { new(-190, -60), new(0, -60), new(190, -60) };

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        // First, so that the path is built before the scroll view looks for the player's marker on it.
        var path = new GameObject("UILevels").AddComponent<UILevels>();
        var canvas = SceneKit.Canvas().transform;
        var room = SceneKit.Node(canvas, "LevelsRoom", Vector2.Zero);
        var click = room.AddComponent<AudioSource>();
        click.volume = 0.8f;
        var levels = room.AddComponent<LevelsRoom>();

        // The sky behind the path, twice the screen's height, dragged along at half speed.
        var skyView = SceneKit.Image(canvas, "ParalaxView", null, Vector2.Zero, ViewSize, Color.clear);
        skyView.raycastTarget = false;
        var paralax = skyView.gameObject.AddComponent<ScrollRect>();
        paralax.horizontal = false;
        var sky = SceneKit.Image(skyView.transform, "Sky", "ui/xp/levels_sky", new Vector2(0, ViewSize.Y / 2f), new Vector2(720, 2560));
        // With the pivot on its top edge and y at half the view's height (640), the sky hangs down
        // from the top of the screen. The path's content below is placed the same way.
        sky.pivot = new Vector2(0.5f, 1f);
        sky.raycastTarget = false;
        paralax.content = sky.transform;
        paralax.contentSize = sky.size;

        var mask = SceneKit.Image(canvas, "LevelsScrollView", null, Vector2.Zero, ViewSize, Color.clear);
        var sr = mask.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        // Two blocks is only the starting height; UILevels.Start sets the real one from the
        // player's points, for example three blocks at 2350.
        var content = SceneKit.Image(mask.transform, "Content", null, new Vector2(0, ViewSize.Y / 2f), new Vector2(720, BlockHeight * 2), Color.clear);
        content.pivot = new Vector2(0.5f, 1f);
        content.raycastTarget = false;
        sr.content = content.transform;
        sr.contentSize = content.size;

        // UILevels.Start reads the content, block, block height and scroll view, so they must be
        // set before it runs.
        path.content = content.transform;
        path.block = BlockTemplate(levels);
        path.blockHeight = BlockHeight;
        path.sr = sr;
        var figure = LevelMarkers.MiniPlayer(content.transform);
        path.miniPlayer = figure;

        // Added only after sr.content is set, because Awake of this component takes the content
        // from the ScrollRect beside it.
        var ensure = mask.gameObject.AddComponent<ScrollRectEnsureVisible>();
        ensure.path = path;
        ensure.miniPlayer = figure;
        ensure.MaskTransform = mask;
        ensure.paralax = paralax;

        var title = SceneKit.Image(canvas, "Ribbon", "ui/xp/ribbon", new Vector2(40, 548), new Vector2(480, 124));
        title.raycastTarget = false;
        SceneKit.Text(title.transform, "Title", "Levels", new Vector2(0, 10), new Vector2(360, 64), 48, Palette.White, Palette.Outline);
        BackKey.On(SceneKit.Button(canvas, "ButtonBack", "foodshop/button_back", BackButtonPosition, new Vector2(110, 110), () => levels.OnButton_CloseLevelsRoom()));

        BuildRewardsPanel(canvas, levels);
        levels.inventoryWardrobeList = Shop.InventoryWardrobeList.Load();
        // Loaded once here; without it LevelsRoom would load the unlocks again each time a marker
        // is pressed.
        levels.unlocks = LevelUnlocks.Load();
        levels.spriteWardrobeOutfit = "wardrobe/tab_outfit";
        levels.spriteWardrobeSkins = "wardrobe/tab_skins";
        levels.spriteWardrobeHats = "wardrobe/tab_hats";
        levels.spriteWardrobeGlasses = "wardrobe/tab_glasses";
        levels.spriteWardrobeHair = "wardrobe/tab_hair";
        levels.spriteWardrobeFootwear = "wardrobe/tab_footwear";
    }

    /// <summary>Ten markers winding up the block; each opens the rewards of the level written on it.</summary>
    private static Template BlockTemplate(LevelsRoom levels) => new("LevelsBlock", () =>
    {
        var block = new GameObject("LevelsBlock");
        float h = BlockHeight;
        var trails = SceneKit.Node(block.transform, "Trails", Vector2.Zero).transform;
        for (int j = 0; j < LevelsPerBlock; j++)
        {
            // Heights are measured from the block's centre. With ten markers, the first sits 4.5
            // spacings below it and the last 4.5 above, which leaves half a spacing at either
            // edge, so stacked blocks keep an even distance.
            var at = new Vector2(LevelMarkers.Sway(j), -h / 2f + LevelMarkers.Spacing * (j + 0.5f));
            // For the first marker this point lies half a spacing below the block, at the height
            // of the last marker of the block beneath, so the trail runs on across the seam.
            var before = new Vector2(LevelMarkers.Sway(j - 1), -h / 2f + LevelMarkers.Spacing * (j - 0.5f));
            LevelMarkers.Trail(trails, before, at);
            // Declared ahead of the call because the press handler captures it; it is assigned by
            // the time a press can run the handler.
            GameObject? marker = null;
            marker = LevelMarkers.Marker(block.transform, "Level", at, 0, () =>
            {
                // Read at the press, not while building, because UILevels.Start writes the number
                // after the block is made. The text must be the marker's first child and hold a
                // plain integer, or int.Parse throws.
                var number = marker!.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;
                levels.OnButton_OpenLevelRewards(int.Parse(number, System.Globalization.CultureInfo.InvariantCulture));
            });
        }
        return block;
    });

    private static void BuildRewardsPanel(Transform canvas, LevelsRoom levels)
    {
        var popups = SceneKit.Canvas("PanelCanvas", sortingOrder: 20).transform;
        // Everything in the panel hangs under this one node, so LevelsRoom shows or hides it all
        // with a single SetActive.
        var root = SceneKit.Node(popups, "PanelLevelRewards", Vector2.Zero);
        SceneKit.Image(root.transform, "Dim", "ui/fade", Vector2.Zero, ViewSize, PanelKit.DimColor);
        var card = SceneKit.Image(root.transform, "Card", "ui/xp/panel_level_complete", new Vector2(0, 0), new Vector2(640, 760)).transform;
        var header = PanelKit.Header(card, "Level", 760);
        header.transform.localPosition += new Vector3(-40, 0, 0);
        header.size = new Vector2(300, 70);
        var star = SceneKit.Image(card, "LevelStar", "ui/xp/level_star", new Vector2(110, 318), new Vector2(120, 120));
        star.raycastTarget = false;
        levels.textLevel = SceneKit.Text(star.transform, "TextLevel", "0", new Vector2(0, -4), new Vector2(90, 56), 44, Palette.White, Palette.Outline);
        SceneKit.Text(card, "Unlocks", "This level unlocks:", new Vector2(0, 170), new Vector2(520, 50), 36, Palette.Plum);
        levels.textNothing = SceneKit.Text(card, "TextNothing", "Nothing new here: keep playing for the next level!",
            new Vector2(0, -40), new Vector2(480, 120), 32, Palette.Plum);

        // Both arrays share the slot's index: LevelsRoom writes name i and picture i together and
        // ignores unlocks past the last slot. A new entry in SlotPositions therefore adds a slot
        // without further changes.
        var texts = new Text[SlotPositions.Length];
        var images = new Image[SlotPositions.Length];
        for (int i = 0; i < SlotPositions.Length; i++)
        {
            var slot = SceneKit.Node(card, "UnlockedSlot" + i, SlotPositions[i]);
            SceneKit.Image(slot.transform, "Frame", "ui/xp/slot", Vector2.Zero, new Vector2(170, 170)).raycastTarget = false;
            images[i] = SceneKit.Image(slot.transform, "ImageUnlockedItem", null, Vector2.Zero, new Vector2(124, 124));
            images[i].raycastTarget = false;
            // The text must stay a direct child of the slot, since LevelsRoom shows and hides a
            // slot through its text's parent.
            texts[i] = SceneKit.Text(slot.transform, "TextUnlockedItem", "", new Vector2(0, -128), new Vector2(184, 74), 28, Palette.Plum);
            slot.SetActive(false);
        }
        // Created after the slots so that it lies over them. Centred at -60 and 330 high, it spans
        // 105 down to -225, where the slot texts end (-60 - 128 - 37), and leaves the heading at
        // 170 and the OK button at -300 uncovered.
        var fade = SceneKit.Image(card, "ImageFade", "ui/xp/not_reached", new Vector2(0, -60), new Vector2(600, 330));
        fade.raycastTarget = false;
        SceneKit.Text(fade.transform, "NotReached", "Not reached yet", new Vector2(0, 136), new Vector2(440, 44), 32, Palette.White, Palette.Outline);
        BackKey.On(PanelKit.WideButton(card, "CloseRewards", "ui/hud/button_blue", new Vector2(0, -300), "OK", () => levels.OnButton_CloseRewardsPanel()));

        levels.panelLevelRewards = root;
        levels.textUnlockedItem = texts;
        levels.imageUnlockedItem = images;
        levels.imageFade = fade.gameObject;
        // Stays hidden until a marker is pressed.
        root.SetActive(false);
    }
}
