/*
 * Builds the wardrobe scene in code and wires it to one WardrobeUtils. The pet and that component
 * come first, because the buttons take its methods as their handlers. The finished buy button,
 * title, lock and coin text are then handed back through its properties, and paging and dressing
 * update the screen through them from there on.
 */
using System.Numerics;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Shop;

/// <summary>The wardrobe: the pet before its mirror, the groups' tabs, arrows to page, and the buy button.</summary>
public static class WardrobeScene
{
    public static readonly SceneDefinition Definition = new(Constants.WARDROBE, _ => Build(null));

    public static readonly Vector2 TitlePosition = new(30, 370);
    public static readonly Vector2 BuyButtonPosition = new(0, 262);
    public const float TabsY = -572f;
    public const float ArrowsY = -90f;

    /// <summary>The tab of each group, in the order the tabs stand.</summary>
    public static string TabName(string group) => "Tab" + group;

    /// <summary>Builds the scene's objects; a catalogue other than the game's own is for trying the wardrobe out.</summary>
    public static WardrobeUtils Build(InventoryWardrobeList? catalogue)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "wardrobe/background");
        var pet = PetBuilder.Build(PetBuilder.StandingPoint());
        var wardrobe = WardrobeUtils.AddToRoom(pet);
        // Until the pet grows up the baby stands before the mirror and tries the clothes on.
        BabyBuilder.BuildBeside(pet);
        // Must be set before WardrobeUtils.Awake runs: Awake builds the clothes group from this
        // list and loads the game's own when it is null.
        wardrobe.wardrobeList = catalogue;

        var canvas = SceneKit.Canvas().transform;
        var wallet = RoomHud.Build(canvas, null);
        BackKey.On(SceneKit.Button(canvas, "BackButton", "wardrobe/back", new Vector2(-300, 470), new Vector2(96, 96), wardrobe.OnButton_Back));

        var plate = SceneKit.Image(canvas, "TitlePlate", "wardrobe/title_plate", TitlePosition, new Vector2(480, 90));
        plate.raycastTarget = false;
        var title = SceneKit.Text(plate.transform, "Title", "", new Vector2(18, 4), new Vector2(400, 70), 40, Constants.colorGreen, Palette.Outline);
        var lockImage = SceneKit.Image(plate.transform, "ImageLock", "wardrobe/lock", new Vector2(-196, 2), new Vector2(56, 68));
        lockImage.raycastTarget = false;
        lockImage.gameObject.SetActive(false);

        var buy = SceneKit.Button(canvas, "BuyButton", "wardrobe/button_current", BuyButtonPosition, new Vector2(300, 110), wardrobe.buy,
            label: WardrobeUtils.CURRENT, labelOffset: new Vector2(-14, 6), fontSize: 44);
        // Created after the button and its label so that it becomes child 1, the one SetFace shows
        // beside a price and hides otherwise.
        var coin = SceneKit.Image(buy.transform, "CoinIcon", "ui/coin", new Vector2(104, 6), new Vector2(52, 52));
        coin.raycastTarget = false;
        coin.gameObject.SetActive(false);

        SceneKit.Button(canvas, "PreviousButton", "wardrobe/arrow_left", new Vector2(-292, ArrowsY), new Vector2(110, 110), wardrobe.OnButton_PreviousCloth);
        SceneKit.Button(canvas, "NextButton", "wardrobe/arrow_right", new Vector2(292, ArrowsY), new Vector2(110, 110), wardrobe.OnButton_NextCloth);

        var groups = WardrobeUtils.Groups;
        for (int i = 0; i < groups.Length; i++)
        {
            // A local of the loop body, so each tab's handler keeps its own group; a handler
            // reading groups[i] would see i as it stands after the loop, past the end.
            string group = groups[i];
            // Centres the row on 0: seven groups give x from -306 to 306 in steps of 102, leaving
            // 6 between tabs 96 wide. Dividing by 2f keeps the half when the number of groups is
            // even.
            float x = (i - (groups.Length - 1) / 2f) * 102f;
            SceneKit.Button(canvas, TabName(group), "wardrobe/tab_" + group.ToLowerInvariant(), new Vector2(x, TabsY), new Vector2(96, 96),
                () => wardrobe.OnButton_SelectCloth(group));
        }

        wardrobe.buyButton = buy.gameObject;
        // The text object, not its plate: ShowTitle looks for a Text component on it, and
        // clothChange switches it on.
        wardrobe.title = title.gameObject;
        wardrobe.imageLock = lockImage.gameObject;
        wardrobe.coinText = wallet.coinText;
        wardrobe.selectedSprite = new Sprite("wardrobe/button_current");
        wardrobe.selectSprite = new Sprite("wardrobe/button_select");
        wardrobe.buySprite = new Sprite("wardrobe/button_buy");
        return wardrobe;
    }
}
