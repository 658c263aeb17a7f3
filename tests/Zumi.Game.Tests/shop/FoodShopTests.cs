/*
 * Plays the food shop as a player would: opening shelves, buying, filling the basket and going
 * back to the kitchen. Shop stores experience and coins and then starts the scene, and the tests
 * tap buttons by name or call the shop's handler directly. Results are read from the store, from
 * the shop's public fields and from the positions of the thrown foods. Prices and names come from
 * the catalogue, so changing them there does not break these tests.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;

namespace Zumi.Game.Tests.Shop;

public class FoodShopTests
{
    /// <summary>
    /// The values go into the store before the start, so the shop opens with them. The caller
    /// disposes the game.
    /// </summary>
    private static GameHarness Shop(int xp = 0, int coins = 0)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, xp);
        game.Store.SetInt(Constants.COINS, coins);
        game.Start(Constants.FOOD_SHOP);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Looks the shop up on every use, so after a restart it gives the controller of the new scene.
    /// </summary>
    private static FoodShop Controller => GameObject.Find("FoodShop")!.GetComponent<FoodShop>()!;

    /// <summary>
    /// Counts the parents too: an object that is on but inside a closed panel is not shown. Null is
    /// not shown either.
    /// </summary>
    private static bool Shown(GameObject? go) => go is { activeInHierarchy: true };

    private static string Message => Controller.panelMessage.text!.text;

    // Locks that stay at an experience: shelf locks by shelf, level locks by level.
    [Theory]
    [InlineData(0, "Fruits:open Main:locked Candy:locked Drinks:locked 5:locked 10:locked 20:locked 25:locked 35:locked 40:locked")]
    [InlineData(499, "Fruits:open Main:locked Candy:locked Drinks:locked 5:locked 10:locked 20:locked 25:locked 35:locked 40:locked")]
    [InlineData(500, "Fruits:open Main:locked Candy:locked Drinks:locked 5:open 10:locked 20:locked 25:locked 35:locked 40:locked")]
    [InlineData(1500, "Fruits:open Main:open Candy:locked Drinks:locked 5:open 10:open 20:locked 25:locked 35:locked 40:locked")]
    [InlineData(2999, "Fruits:open Main:open Candy:locked Drinks:locked 5:open 10:open 20:open 25:open 35:locked 40:locked")]
    [InlineData(4000, "Fruits:open Main:open Candy:open Drinks:locked 5:open 10:open 20:open 25:open 35:open 40:open")]
    [InlineData(5000, "Fruits:open Main:open Candy:open Drinks:open 5:open 10:open 20:open 25:open 35:open 40:open")]
    public void The_locks_fall_with_experience(int xp, string expected)
    {
        // The rows lie on and just below the limits. At 2999 the level 25 lock is gone but candy,
        // which needs 3000, is still locked.
        using var game = Shop(xp);
        var shop = Controller;
        // Level locks sit on shelves that are closed now: their own switch tells.
        string State(GameObject? lockIcon) => lockIcon is { activeSelf: true } ? "locked" : "open";
        // A shelf's lock is the first child of its button, so another child put before it would be
        // read in its place.
        string ShelfLock(GameObject button) => State(button.transform.GetChild(0).gameObject);
        var actual = string.Join(" ",
            "Fruits:" + ShelfLock(shop.buttonsFruitsShop), "Main:" + ShelfLock(shop.buttonMainMealShop),
            "Candy:" + ShelfLock(shop.buttonCandyShop), "Drinks:" + ShelfLock(shop.buttonDrinksShop),
            "5:" + State(shop.lockLevel5), "10:" + State(shop.lockLevel10), "20:" + State(shop.lockLevel20),
            "25:" + State(shop.lockLevel25), "35:" + State(shop.lockLevel35), "40:" + State(shop.lockLevel40));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("ButtonBabyFood", 0, "PanelBabyFood", null)]
    [InlineData("ButtonFruits", 0, "PanelFruitsAndVegetables", null)]
    [InlineData("ButtonMainMeal", 1499, null, "Reach Level 15")]
    [InlineData("ButtonMainMeal", 1500, "PanelMainMeal", null)]
    [InlineData("ButtonCandyFood", 2999, null, "Reach Level 30")]
    [InlineData("ButtonCandyFood", 3000, "PanelCandyFood", null)]
    [InlineData("ButtonDrinks", 4999, null, "Reach Level 50")]
    [InlineData("ButtonDrinks", 5000, "PanelDrinks", null)]
    public void A_shelf_opens_at_its_experience_or_says_what_is_needed(string button, int xp, string? panel, string? message)
    {
        using var game = Shop(xp);
        game.Host.Tap(button);
        // Gives the panel or the message half a second to open before it is checked.
        game.Run(0.5f);
        var shop = Controller;
        if (panel != null)
        {
            Assert.Equal(panel, shop.currentActivePanel.name);
            Assert.True(Shown(shop.currentActivePanel));
            Assert.False(Shown(shop.panelBackground));
            Assert.False(shop.panelMessage.isOpen);
        }
        else
        {
            // A refusal leaves the chooser as the current panel, with the message over it.
            Assert.Same(shop.panelBackground, shop.currentActivePanel);
            Assert.True(Shown(shop.panelMessage.gameObject));
            Assert.Equal(message, Message);
            game.Host.Tap("ButtonOk");
            game.Run(0.5f);
            Assert.False(Shown(shop.panelMessage.gameObject));
        }
    }

    [Fact]
    public void Every_shelf_shows_its_category_in_catalogue_order_with_prices()
    {
        using var game = Shop();
        var shop = Controller;
        // Must stand in the order of InventoryFoodList.Categories, because the loop pairs the two
        // by index.
        var shelves = new[] { shop.buttonsBabyFood, shop.buttonsFruitsAndVegetables, shop.buttonsMainMeal, shop.buttonsCandyFood, shop.buttonsDrinks };
        var catalogue = InventoryFoodList.Catalogue.itemList;
        for (int c = 0; c < shelves.Length; c++)
        {
            var entries = catalogue.Where(f => f.foodCategory == InventoryFoodList.Categories[c]).ToList();
            // Comparing whole sequences also demands exactly as many buttons as the category has
            // foods.
            Assert.Equal(entries.Select(f => f.foodName), shelves[c].Select(b => b.GetComponent<Food>()!.foodName));
            // The shelves are closed here, so the search has to include inactive children.
            Assert.Equal(entries.Select(f => f.price.ToString()), shelves[c].Select(b => b.GetComponentInChildren<Zumi.Engine.UI.Text>(true)!.text));
            Assert.Equal(entries.Select(f => f.spriteFood), shelves[c].Select(b => b.GetComponentInChildren<FoodShopPicture>(true)!.image.sprite));
        }
    }

    [Theory]
    [InlineData(0, true)]   // coins equal to the price
    [InlineData(-1, false)] // one coin short
    [InlineData(25, true)]
    public void Buying_takes_the_price_and_adds_one_to_the_stock(int coinsOverPrice, bool bought)
    {
        // The first baby food belongs to FoodButton0, and its shelf is open without any
        // experience.
        var food = InventoryFoodList.Catalogue.itemList.First(f => f.foodCategory == InventoryFoodList.BabyFood);
        using var game = Shop(coins: food.price + coinsOverPrice);
        // Starts from a stock of 2, so that a 3 shows adding and not merely setting to 1.
        game.Store.SetInt(food.foodName, 2);
        game.Host.Tap("ButtonBabyFood");
        game.Host.Tap("FoodButton0");
        // Waits out the throw with a little to spare, since the position is checked where the food
        // lands.
        game.Run(FoodShop.ThrowSeconds + 0.1f);

        var shop = Controller;
        // A purchase leaves what was above the price, for example 0 or 25. A refused one leaves
        // the coins as they were, one below the price.
        int coins = bought ? coinsOverPrice : food.price + coinsOverPrice;
        Assert.Equal(coins, game.Store.GetInt(Constants.COINS));
        Assert.Equal(coins.ToString(), shop.textCoins.text);
        Assert.Equal(bought ? 3 : 2, game.Store.GetInt(food.foodName));
        Assert.Equal(bought ? 1 : 0, shop.boughtFoodList.Count);
        if (bought)
        {
            Assert.False(shop.panelMessage.isOpen);
            var landed = shop.boughtFoodList[0].transform.position;
            // The last of the shop's positions is the basket; foods land up to 0.55 beside it and
            // 0.1 above or below.
            var basket = shop.positions[^1].position;
            Assert.InRange(landed.X - basket.X, -0.55f, 0.55f);
            Assert.InRange(landed.Y - basket.Y, -0.1f, 0.1f);
        }
        else
        {
            Assert.Equal("You don't have enough coins to buy " + food.foodName, Message);
        }
    }

    [Fact]
    public void The_pile_rises_after_twelve_and_spreads_wider_from_sixteen()
    {
        var food = InventoryFoodList.Catalogue.itemList.First(f => f.foodCategory == InventoryFoodList.BabyFood);
        // Enough for 30 foods, of which 26 are bought. The price of four must be left at the end.
        using var game = Shop(coins: food.price * 30);
        game.Host.Tap("ButtonBabyFood");
        var shop = Controller;
        var button = shop.buttonsBabyFood[0];
        for (int i = 0; i < 26; i++)
        {
            // Calls the handler directly with two frames between purchases, so many foods are in
            // the air at once. The band a food lands in must follow its number, not how many have
            // landed.
            shop.OnButton_BuyFood(button);
            game.Frames(2);
        }
        game.Run(FoodShop.ThrowSeconds + 0.1f);

        var basket = shop.positions[^1].position;
        var offsets = shop.boughtFoodList.Select(p => p.transform.position - basket).ToList();
        Assert.Equal(26, offsets.Count);
        // Numbers foods from 1, hence the n - 1. The lift is the middle height of a band 0.1 wide
        // each way, and 1e-4 allows for float rounding.
        void Band(int from, int to, float lift, float spread)
        {
            for (int n = from; n <= to; n++)
            {
                Assert.InRange(offsets[n - 1].Y, lift - 0.1f - 1e-4f, lift + 0.1f + 1e-4f);
                Assert.InRange(offsets[n - 1].X, -spread - 1e-4f, spread + 1e-4f);
            }
        }
        // Food 12 lands around the basket's own height, food 13 around 0.45 above it. Food 16 may
        // lie between 0.55 and 0.75 high and up to 0.85 to either side.
        Band(1, 12, 0f, 0.55f);
        Band(13, 15, 0.45f, 0.55f);
        Band(16, 23, 0.65f, 0.85f);
        Band(24, 26, 0.75f, 0.85f);
        Assert.Contains(offsets.Skip(15), o => MathF.Abs(o.X) > 0.55f); // the wider spread is used
        Assert.Equal(food.price * 4, game.Store.GetInt(Constants.COINS));
    }

    [Fact]
    public void Closing_a_shelf_empties_the_basket_and_reopening_starts_a_fresh_pile()
    {
        var food = InventoryFoodList.Catalogue.itemList.First(f => f.foodCategory == InventoryFoodList.BabyFood);
        using var game = Shop(coins: food.price * 10);
        game.Host.Tap("ButtonBabyFood");
        var shop = Controller;
        for (int i = 0; i < 13; i++)
            shop.OnButton_BuyFood(shop.buttonsBabyFood[0]);
        // Copied, because closing the shelf empties the shop's own list and the thrown objects are
        // still needed for the check.
        var thrown = shop.boughtFoodList.ToList();
        Assert.Equal(10, thrown.Count); // three presses found no coins left

        // With a shelf open, this button leads back to the chooser; the scene stays the food shop.
        game.Host.Tap("ButtonBack");
        game.Frames(1);
        Assert.All(thrown, t => Assert.True(t.IsDestroyed));
        Assert.Empty(shop.boughtFoodList);
        Assert.Equal(0, shop.boughtFood);
        Assert.Same(shop.panelBackground, shop.currentActivePanel);
        Assert.Equal(Constants.FOOD_SHOP, game.ActiveScene);

        game.Store.SetInt(Constants.COINS, food.price);
        game.Host.Tap("ButtonBabyFood");
        game.Host.Tap("FoodButton0");
        game.Run(FoodShop.ThrowSeconds + 0.1f);
        // Counting began again at 1. Had the old count of ten gone on, this would be 11.
        Assert.Equal(1, shop.boughtFood);
        Assert.InRange(shop.boughtFoodList[0].transform.position.Y - shop.positions[^1].position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void A_level_lock_covers_its_food_until_the_experience_is_reached()
    {
        // The seventh fruit sits on the button with the same index, as the shelf follows the
        // catalogue. Its lock falls at 500 experience.
        var fruit = InventoryFoodList.Catalogue.itemList.Where(f => f.foodCategory == InventoryFoodList.FruitsAndVegetables).ElementAt(6);
        using var game = Shop(xp: 0, coins: 1000);
        game.Host.Tap("ButtonFruits");
        var button = Controller.buttonsFruitsAndVegetables[6];
        // Taps the screen point and does not call the handler, so whatever covers the button gets
        // the tap first, as it would for a player.
        game.Host.Tap(game.Host.ScreenPointOf(button.GetComponent<Zumi.Engine.UI.Image>()!));
        Assert.Equal(0, game.Store.GetInt(fruit.foodName));

        // The same harness is started again with its store kept, so the coins given at the
        // beginning pay for the second try.
        game.Close();
        game.Store.SetInt(Constants.XP_LEVEL, 500);
        game.Start(Constants.FOOD_SHOP);
        game.Frames(1);
        game.Host.Tap("ButtonFruits");
        // The earlier button belonged to the closed scene, so it has to be fetched again.
        button = Controller.buttonsFruitsAndVegetables[6];
        game.Host.Tap(game.Host.ScreenPointOf(button.GetComponent<Zumi.Engine.UI.Image>()!));
        Assert.Equal(1, game.Store.GetInt(fruit.foodName));
    }

    [Fact]
    public void Back_from_the_chooser_switches_to_the_kitchen_loaded_meanwhile_with_the_bought_food_on_the_table()
    {
        var food = InventoryFoodList.Catalogue.itemList.First(f => f.foodCategory == InventoryFoodList.BabyFood);
        using var game = Shop(coins: food.price);
        game.Host.Tap("ButtonBabyFood");
        game.Host.Tap("FoodButton0");
        // The first press only closes the shelf. It empties the basket, but the bought food
        // remains in the stock and can appear in the kitchen.
        game.Host.Tap("ButtonBack");
        game.Run(1f);
        // A second later the shop is still the active scene: the kitchen may not take over before
        // the player leaves.
        Assert.Equal(Constants.FOOD_SHOP, game.ActiveScene);

        game.Host.Tap("ButtonBack");
        game.Run(3f);
        Assert.Equal(Constants.KITCHENROOM, game.ActiveScene);
        // The bought food lies at index 2 of the kitchen's table positions.
        Assert.Equal(food.foodName, FoodUtils.instance!.foodOnPosition[2]!.GetComponent<Food>()!.foodName);
    }
}
