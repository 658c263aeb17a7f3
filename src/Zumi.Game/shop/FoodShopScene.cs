/*
 * Builds the food shop's objects in code and wires them to one FoodShop component, which answers
 * the presses. Build lays out the parts from back to front, calls BuildChooser for the panel of
 * category cards and then BuildShelf for a hidden panel per category. The level locks come after
 * that, since they are placed from the finished shelf buttons. The FoodShop is made early so that
 * the button callbacks can capture it, has its fields filled along the way, and joins its
 * GameObject last.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Shop;

/// <summary>The food shop: the shelf chooser, the five shelves, the basket and the shop's message box.</summary>
public static class FoodShopScene
{
    public static readonly SceneDefinition Definition = new(Constants.FOOD_SHOP, Build);

    /// <summary>
    /// Must stay above ArcPoints, because static fields are initialised in the order they are
    /// written. The last arc point is computed from this one as (0, -440); declared further down,
    /// this would still be zero at that moment and the arc would end at (0, 30).
    /// </summary>
    public static readonly Vector2 BasketPosition = new(0, -470);
    public static readonly Vector2 ButtonSize = new(196, 196);

    // Top to bottom; the first lies above every food button, the last is in the basket.
    private static readonly Vector2[] ArcPoints =
    {
        new(0, 600), new(-30, 470), new(30, 330), new(-20, 170), new(20, 0), new(0, -180), new(0, -330), BasketPosition + new Vector2(0, 30),
    };

    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "foodshop/background");
        var canvas = SceneKit.Canvas().transform;
        var catalogue = InventoryFoodList.Catalogue;
        var shop = new FoodShop { inventoryFoodList = catalogue, table = FoodShopTable.Load() };
        var shopObject = SceneKit.Node(canvas, "FoodShop", Vector2.Zero);

        var counter = SceneKit.Image(canvas, "CoinCounter", "ui/coin_counter", RoomHud.CounterPosition, new Vector2(260, 90));
        counter.raycastTarget = false;
        shop.textCoins = SceneKit.Text(counter.transform, "CoinText", "0", new Vector2(32, 2), new Vector2(156, 60), 40, Palette.Plum);
        BackKey.On(SceneKit.Button(canvas, "ButtonBack", "foodshop/button_back", new Vector2(268, 566), new Vector2(110, 110), () => shop.OnButton_ClosePanelFood()));

        var basketBack = SceneKit.Image(canvas, "Basket", "foodshop/basket_back", BasketPosition, new Vector2(360, 220));
        basketBack.raycastTarget = false;
        shop.basket = basketBack.gameObject;
        shop.pileParent = SceneKit.Node(canvas, "BasketPile", Vector2.Zero).transform;
        // Made after the pile, so it is drawn over the food lying there and the pictures appear to
        // sit between the basket's back and front.
        SceneKit.Image(canvas, "BasketFront", "foodshop/basket_front", BasketPosition + new Vector2(0, -38), new Vector2(380, 150)).raycastTarget = false;

        var arc = SceneKit.Node(canvas, "Arc", Vector2.Zero).transform;
        // The transforms keep the order of ArcPoints. FoodShopArc.Build relies on it: points run
        // from top to bottom and the last one is the basket.
        shop.positions = ArcPoints.Select((p, i) => SceneKit.Node(arc, "ArcPoint" + i, p).transform).ToArray();
        shop.thrownFood = ThrownFoodTemplate();

        BuildChooser(canvas, shop);
        var shelves = new Dictionary<string, (GameObject Panel, GameObject[] Buttons)>();
        // A shelf gets one button for each catalogue food of its category, so adding a food there
        // also adds a button. The five lookups after the loop throw if Categories lacks one of
        // their keys.
        foreach (var category in InventoryFoodList.Categories)
            shelves[category] = BuildShelf(canvas, shop, category, catalogue.itemList.Count(f => f.foodCategory == category));
        (shop.panelBabyFood, shop.buttonsBabyFood) = shelves[InventoryFoodList.BabyFood];
        (shop.panelFruitsAndVegetables, shop.buttonsFruitsAndVegetables) = shelves[InventoryFoodList.FruitsAndVegetables];
        (shop.panelMainMeal, shop.buttonsMainMeal) = shelves[InventoryFoodList.MainMeal];
        (shop.panelCandyFood, shop.buttonsCandyFood) = shelves[InventoryFoodList.CandyFood];
        (shop.panelDrinks, shop.buttonsDrinks) = shelves[InventoryFoodList.Drinks];

        foreach (var (category, button, level) in FoodLevelLocks.Buttons)
        {
            var buttons = shelves[category].Buttons;
            // The button index counts from 0, so on a shelf of 7 foods the last valid one is 6. A
            // lock for index 7 is skipped, and the shop's field for that level is not assigned
            // here.
            if (button >= buttons.Length)
                continue;
            // Button and lock are both children of the shelf's panel, so the button's local
            // position fits the lock unchanged.
            var at = buttons[button].transform.localPosition;
            // A sibling drawn over the button, so it takes the presses until it is removed.
            var lockIcon = SceneKit.Image(shelves[category].Panel.transform, "LockLevel" + level, "foodshop/lock_level",
                new Vector2(at.X, at.Y), ButtonSize);
            SceneKit.Text(lockIcon.transform, "LockLevelText", "Level " + level, new Vector2(0, -58), new Vector2(180, 44), 30, Palette.White, Palette.Outline);
            // The shop reaches a lock only through its field. A new level in FoodLevelLocks
            // therefore needs a case here and a field in FoodShop, or its icon would be shown with
            // nothing in the shop pointing to it.
            switch (level)
            {
                case 5: shop.lockLevel5 = lockIcon.gameObject; break;
                case 10: shop.lockLevel10 = lockIcon.gameObject; break;
                case 20: shop.lockLevel20 = lockIcon.gameObject; break;
                case 25: shop.lockLevel25 = lockIcon.gameObject; break;
                case 35: shop.lockLevel35 = lockIcon.gameObject; break;
                case 40: shop.lockLevel40 = lockIcon.gameObject; break;
            }
        }

        // Created after the chooser and the shelves, so the box is drawn over them when it opens.
        var message = SceneKit.Image(canvas, "PanelMessage", "ui/panel", new Vector2(0, 80), new Vector2(560, 420));
        var panelMessage = message.gameObject.AddComponent<FoodShopMessage>();
        panelMessage.text = SceneKit.Text(message.transform, "MessageText", "", new Vector2(0, -10), new Vector2(480, 200), 40, Palette.Plum);
        BackKey.On(SceneKit.Button(message.transform, "ButtonOk", "ui/button_ok", new Vector2(0, -150), new Vector2(200, 90), () => shop.OnButton_Ok(), "OK", null, 40f));
        // The box starts hidden and inactive; the Open trigger of FoodShopMessage activates it.
        message.gameObject.SetActive(false);
        shop.panelMessage = panelMessage;

        var audio = shopObject.AddComponent<AudioSource>();
        shop.audioSource = audio;
        shop.soundButtonClick = SoundLibrary.Clips.Get("buttonClick");
        shop.soundBuyFood = SoundLibrary.Clips.Get("coin");
        // Added only now, so the component already has its panels, buttons, table and sounds when
        // it becomes part of the scene.
        shopObject.AddComponent(shop);
    }

    /// <summary>
    /// One row for each card of the chooser. BuildShelf takes its title from the same rows, so a
    /// category in InventoryFoodList.Categories without a row here makes its First call throw.
    /// </summary>
    private static readonly (string Name, string Label, string Category, Vector2 Position)[] ShelfButtons =
    {
        ("ButtonBabyFood", "Baby Food", InventoryFoodList.BabyFood, new(-170, 330)),
        ("ButtonFruits", "Fruits & Veggies", InventoryFoodList.FruitsAndVegetables, new(170, 330)),
        ("ButtonMainMeal", "Main Meals", InventoryFoodList.MainMeal, new(-170, 80)),
        ("ButtonCandyFood", "Sweets", InventoryFoodList.CandyFood, new(170, 80)),
        ("ButtonDrinks", "Drinks", InventoryFoodList.Drinks, new(0, -170)),
    };

    private static void BuildChooser(Transform canvas, FoodShop shop)
    {
        var panel = SceneKit.Node(canvas, "PanelBackground", Vector2.Zero);
        shop.panelBackground = panel;
        SceneKit.Text(panel.transform, "Title", "Food Shop", new Vector2(0, 480), new Vector2(600, 80), 56, Palette.White, Palette.Outline);
        foreach (var (name, label, category, position) in ShelfButtons)
        {
            // Drinks is the fallback arm, so a further category in ShelfButtons would open the
            // drinks until it gets an arm of its own.
            Action press = category switch
            {
                InventoryFoodList.BabyFood => shop.OnButton_BabyFood,
                InventoryFoodList.FruitsAndVegetables => shop.OnButton_Fruits,
                InventoryFoodList.MainMeal => shop.OnButton_MainMeal,
                InventoryFoodList.CandyFood => shop.OnButton_CandyFood,
                _ => shop.OnButton_Drinks,
            };
            var image = SceneKit.Image(panel.transform, name, "foodshop/shelf_" + category, position, new Vector2(300, 220));
            var button = image.gameObject.AddComponent<Button>();
            button.onClick.AddListener(press);
            if (category != InventoryFoodList.BabyFood)
            {
                // The lock is the first child, over the card's top-right corner.
                var lockIcon = SceneKit.Image(image.transform, "Lock", "foodshop/lock", new Vector2(112, 74), new Vector2(84, 96));
                // The lock lets presses through to the card, so a locked card still calls its
                // handler in FoodShop. The level locks on the shelves do the opposite and hold the
                // press back.
                lockIcon.raycastTarget = false;
            }
            // Comes after the lock, which keeps child index 0. On the baby food card, which has no
            // lock, the label itself is the first child.
            SceneKit.Text(image.transform, name + "Label", label, new Vector2(0, -78), new Vector2(290, 50), 34, Palette.White, Palette.Outline);
            switch (category)
            {
                case InventoryFoodList.FruitsAndVegetables: shop.buttonsFruitsShop = image.gameObject; break;
                case InventoryFoodList.MainMeal: shop.buttonMainMealShop = image.gameObject; break;
                case InventoryFoodList.CandyFood: shop.buttonCandyShop = image.gameObject; break;
                case InventoryFoodList.Drinks: shop.buttonDrinksShop = image.gameObject; break;
            }
        }
    }

    private static (GameObject Panel, GameObject[] Buttons) BuildShelf(Transform canvas, FoodShop shop, string category, int count)
    {
        var panel = SceneKit.Node(canvas, "Panel" + category, Vector2.Zero);
        SceneKit.Image(panel.transform, "Shelves", "foodshop/shelves", new Vector2(0, 110), new Vector2(700, 700)).raycastTarget = false;
        var label = ShelfButtons.First(s => s.Category == category).Label;
        SceneKit.Text(panel.transform, "Title", label, new Vector2(0, 480), new Vector2(600, 80), 52, Palette.White, Palette.Outline);
        var buttons = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            // Three columns 220 apart and rows 215 apart, filled from the top left with
            // whole-number division. For i = 4 the column is 1 and the row is 1, which gives (0,
            // 100).
            var position = new Vector2(-220 + 220 * (i % 3), 315 - 215 * (i / 3));
            var frame = SceneKit.Image(panel.transform, "FoodButton" + i, "foodshop/food_button", position, ButtonSize);
            var go = frame.gameObject;
            // The variable go is declared inside the loop, so each callback keeps its own button.
            // Declared outside, it would be shared, and every press would hand the last button to
            // OnButton_BuyFood.
            go.AddComponent<Button>().onClick.AddListener(() => shop.OnButton_BuyFood(go));
            // The picture has no sprite yet and the price below has no text; only the layout is
            // made here. The frame carries an Image as well, so the FoodShopPicture marker is what
            // tells the two apart.
            var picture = SceneKit.Image(frame.transform, "Picture", null, new Vector2(0, 16), new Vector2(138, 138));
            picture.raycastTarget = false;
            picture.gameObject.AddComponent<FoodShopPicture>();
            SceneKit.Image(frame.transform, "PriceCoin", "ui/coin", new Vector2(-40, -70), new Vector2(40, 40)).raycastTarget = false;
            SceneKit.Text(frame.transform, "Price", "", new Vector2(18, -70), new Vector2(90, 40), 30, Palette.White, Palette.Outline);
            buttons[i] = go;
        }
        // Shelves start hidden, leaving the chooser as the panel in view. The returned array still
        // reaches the buttons of an inactive panel.
        panel.SetActive(false);
        return (panel, buttons);
    }

    /// <summary>The picture of a bought food on its way to the basket.</summary>
    public static Template ThrownFoodTemplate() => new("ThrownFood", () =>
    {
        var go = new GameObject("ThrownFood");
        var image = go.AddComponent<Image>();
        image.size = new Vector2(110, 110);
        // A picture in flight passes over the food buttons and must not catch presses meant for
        // them.
        image.raycastTarget = false;
        return go;
    });
}
