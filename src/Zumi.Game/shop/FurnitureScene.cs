using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Scenes;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Shop;

/// <summary>
/// Gives a room its furniture: the slots, the controller that fills them, and the furniture window with a pair
/// of arrows at every slot and the title and buy button along the bottom.
/// </summary>
public static class FurnitureScene
{
    public static readonly Vector2 CardPosition = new(0, -566);
    public static readonly Vector2 CardSize = new(700, 150);
    public const float ArrowSize = 78f;

    /// <summary>What the title says before the first arrow is pressed.</summary>
    public const string Hint = "Choose new furniture";

    /// <summary>
    /// Call while building a room, after its interface. A room that hides its own buttons around the window
    /// passes its furniture-button handler, which then opens and closes it; a room played under another scene's
    /// name (the bathroom's tutorial) passes the name its furniture is kept under.
    /// </summary>
    public static FurnitureUtils Build(UIButtonHandler hud, IReadOnlyList<FurniturePlace> places, InventoryItemList? catalogue = null,
        Action? roomButton = null, string? roomName = null)
    {
        var furnitureCanvas = GameObject.Find("FurnitureCanvas")?.transform ?? SceneKit.Canvas("FurnitureCanvas", sortingOrder: -1).transform;
        foreach (var place in places)
        {
            if (place.onCanvas)
                FurnitureSlot.OnCanvas(furnitureCanvas, place.name, place.position, place.size, place.arrows);
            else
                FurnitureSlot.InWorld(place.name, place.position, place.size, place.order, place.arrows).pressable = place.pressable;
        }

        var furniture = new GameObject("FurnitureUtils").AddComponent<FurnitureUtils>();
        furniture.inventoryList = catalogue;
        furniture.roomName = roomName;
        Window(furniture, hud, places, roomButton ?? furniture.toggleFurnituresWindow);
        if (roomButton != null && hud.furnitureButton?.GetComponent<Engine.UI.Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(roomButton);
        }
        hud.furnitureButton?.SetActive(true);
        return furniture;
    }

    /// <summary>The slots of a room built with <see cref="Build"/>.</summary>
    public static GameObject[] SlotObjects(IReadOnlyList<FurniturePlace> places) =>
        places.Select(p => GameObject.Find(p.name)).OfType<GameObject>().ToArray();

    private static void Window(FurnitureUtils furniture, UIButtonHandler hud, IReadOnlyList<FurniturePlace> places, Action close)
    {
        var canvas = SceneKit.Canvas("FurnitureWindowCanvas", sortingOrder: 15).transform;
        var window = SceneKit.Node(canvas, "FurnitureUpgradeWindow", Vector2.Zero);
        // Over the whole room, so nothing under the open window answers a press.
        SceneKit.Image(window.transform, "FurnitureWindowBlocker", "ui/fade", Vector2.Zero, new Vector2(720, 1280), Engine.Core.Color.white.WithAlpha(0f));

        foreach (var place in places)
        {
            string slot = place.name;
            var pair = SceneKit.Image(window.transform, "Arrows" + slot, "furniture/ui/arrows_back", place.arrows, new Vector2(ArrowSize * 2 + 26, ArrowSize + 12));
            pair.raycastTarget = false;
            SceneKit.Button(pair.transform, "Previous" + slot, "wardrobe/arrow_left", new Vector2(-ArrowSize / 2 - 4, 0), new Vector2(ArrowSize, ArrowSize),
                () => furniture.furnitureChangePrevious(slot));
            SceneKit.Button(pair.transform, "Next" + slot, "wardrobe/arrow_right", new Vector2(ArrowSize / 2 + 4, 0), new Vector2(ArrowSize, ArrowSize),
                () => furniture.furnitureChange(slot));
        }

        var card = SceneKit.Image(window.transform, "FurnitureCard", "furniture/ui/card", CardPosition, CardSize);
        var plate = SceneKit.Image(card.transform, "TitlePlate", "wardrobe/title_plate", new Vector2(-130, 0), new Vector2(400, 84));
        plate.raycastTarget = false;
        var title = SceneKit.Text(plate.transform, "FurnitureTitle", Hint, new Vector2(16, 4), new Vector2(330, 64), 34, Core.Constants.colorGreen, Palette.Outline);
        var lockImage = SceneKit.Image(plate.transform, "ImageLock", "wardrobe/lock", new Vector2(-166, 2), new Vector2(50, 60));
        lockImage.raycastTarget = false;
        lockImage.gameObject.SetActive(false);

        var buy = SceneKit.Button(card.transform, "BuyButton", "wardrobe/button_current", new Vector2(200, 0), new Vector2(240, 96), furniture.buy,
            label: FurnitureUtils.CURRENT, labelOffset: new Vector2(-14, 4), fontSize: 38);
        var coin = SceneKit.Image(buy.transform, "CoinIcon", "ui/coin", new Vector2(82, 4), new Vector2(44, 44));
        coin.raycastTarget = false;
        coin.gameObject.SetActive(false);
        buy.gameObject.SetActive(false);

        BackKey.On(SceneKit.Button(card.transform, "CloseFurnitureWindow", "ui/hud/button_close", new Vector2(318, 70), new Vector2(76, 76), close));

        furniture.title = title.gameObject;
        furniture.buyButton = buy.gameObject;
        furniture.imageLock = lockImage.gameObject;
        furniture.coinText = GameObject.Find("CoinText")?.GetComponent<Engine.UI.Text>();
        furniture.selectedSprite = new Sprite("wardrobe/button_current");
        furniture.selectSprite = new Sprite("wardrobe/button_select");
        furniture.buySprite = new Sprite("wardrobe/button_buy");

        window.SetActive(false);
        hud.furnitureUpgradeWindowPanel = window;
    }
}
