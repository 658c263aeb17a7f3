using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The kitchen's table in front of the pet: the row of owned foods with its arrows, the button to the food
/// shop, and the mouth zones on the pet that a dragged food reacts to.
/// </summary>
public static class KitchenTable
{
    /// <summary>Canvas height of the foods on the table.</summary>
    public const float RowY = -375f;

    /// <summary>Left to right: off the table, the three places, off the table.</summary>
    public static readonly float[] SlotX = { -560f, -215f, 0f, 215f, 560f };

    public static readonly Vector2 FoodSize = new(150, 150);

    /// <summary>The zone where the mouth starts to open, and the mouth itself, in world units around the target.</summary>
    public const float RangeRadius = 1.25f;
    public const float MouthRadius = 0.45f;

    public static FoodUtils Build(Transform canvas, IPetCharacter pet, KitchenRoom room)
    {
        BuildMouthTarget(pet);

        var table = SceneKit.Image(canvas, "Table", "food/table", new Vector2(0, RowY - 40f), new Vector2(720, 190));
        table.raycastTarget = false;

        var utilsObject = SceneKit.Node(canvas, "FoodUtils", Vector2.Zero);
        var foodsParent = SceneKit.Node(utilsObject.transform, "Foods", Vector2.Zero).transform;
        var slots = new Transform[SlotX.Length];
        for (int i = 0; i < SlotX.Length; i++)
            slots[i] = SceneKit.Node(utilsObject.transform, "FoodPosition" + i, new Vector2(SlotX[i], RowY)).transform;

        var utils = new FoodUtils
        {
            inventoryFoodList = InventoryFoodList.Catalogue,
            food = FoodTemplate(),
            foodsParent = foodsParent,
            foodPositions = slots,
        };

        SceneKit.Button(canvas, "ButtonLeftArrow", "food/arrow_left", new Vector2(-318, RowY + 10), new Vector2(76, 96), () => utils.OnButtonLeftArrow());
        SceneKit.Button(canvas, "ButtonRightArrow", "food/arrow_right", new Vector2(318, RowY + 10), new Vector2(76, 96), () => utils.OnButtonRightArrow());

        var noMoreFood = SceneKit.Button(canvas, "ButtonFoodShopNoMoreFood", "food/button_no_food", new Vector2(0, RowY + 10), new Vector2(330, 130),
            () => room.OnButton_FoodShop(), "Buy food", new Vector2(38, 2), 40f).gameObject;
        noMoreFood.SetActive(false);
        utils.buttonFoodShopNoMoreFood = noMoreFood;

        var panelButtons = SceneKit.Node(canvas, "KitchenButtons", Vector2.Zero);
        SceneKit.Button(panelButtons.transform, "ButtonFoodShop", "food/button_food_shop", new Vector2(-282, -200), new Vector2(120, 120),
            () => room.OnButton_FoodShop());
        room.panelButtons = panelButtons;

        utilsObject.AddComponent(utils);
        return utils;
    }

    // The target hangs on the pet the kitchen shows, where its mouth is at rest: a wide zone that opens the mouth and the mouth itself.
    private static void BuildMouthTarget(IPetCharacter pet)
    {
        var target = new GameObject("FoodTarget", pet.transform);
        target.AddComponent<FoodColliderPosition>();
        new GameObject(FoodTouchFollower.RangeTrigger, target.transform).AddComponent<TriggerCircle>().radius = RangeRadius;
        new GameObject(FoodTouchFollower.MouthTrigger, target.transform).AddComponent<TriggerCircle>().radius = MouthRadius;
    }

    /// <summary>A food on the table: its plate, its picture that the finger drags, and its stock on a badge.</summary>
    public static Template FoodTemplate() => new("Food", () =>
    {
        var root = new GameObject("Food");
        var plate = SceneKit.Image(root.transform, "Plate", "food/plate", new Vector2(0, -52), new Vector2(176, 60));
        plate.raycastTarget = false;
        var picture = SceneKit.Image(root.transform, "FoodImage", null, Vector2.Zero, FoodSize);
        picture.gameObject.AddComponent<FoodTouchFollower>();
        var badge = SceneKit.Image(root.transform, "StockBadge", "food/stock_badge", new Vector2(62, -46), new Vector2(58, 58));
        badge.raycastTarget = false;
        SceneKit.Text(badge.transform, "StockText", "", new Vector2(0, 1), new Vector2(52, 44), 30, Palette.White, Palette.Outline);
        return root;
    });
}
