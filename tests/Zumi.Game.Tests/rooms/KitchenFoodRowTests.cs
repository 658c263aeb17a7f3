using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Tests.Rooms;

/// <summary>
/// Checks which of the owned foods lie on the three places of the table, how the arrows turn the
/// row through them, and how the player gets to the food shop. The tests start a KitchenGame with a
/// chosen stock, press arrows by tapping the button or calling the table's handler, and wait 2.2
/// seconds for the slide before reading the row. Row lists places 1 to 3 from left to right, while
/// foods enter in catalogue order from the right, so an opening row reads 2, 1, 0.
/// </summary>
public class KitchenFoodRowTests
{
    /// <summary>
    /// Compares each food with the mark of its place in X and Y, to three decimals, and skips empty
    /// places. Call it only after the slide has ended, since a moving food would fail.
    /// </summary>
    private static void AssertOnPlaces(KitchenGame kitchen)
    {
        for (int place = 1; place <= 3; place++)
        {
            var food = kitchen.Table.foodOnPosition[place - 1];
            if (food == null)
                continue;
            Assert.Equal(kitchen.Table.foodPositions[place].position.X, food.transform.position.X, 3);
            Assert.Equal(kitchen.Table.foodPositions[place].position.Y, food.transform.position.Y, 3);
        }
    }

    [Fact]
    public void The_owned_foods_fill_the_places_right_to_left_in_catalogue_order_with_their_stock()
    {
        var names = KitchenGame.FirstFoods(5);
        // The second food is not owned: it is skipped, and the row reads 0, 2, 3 from the right.
        var stock = new Dictionary<string, int> { [names[0]] = 2, [names[1]] = 0, [names[2]] = 7, [names[3]] = 1, [names[4]] = 4 };
        using var kitchen = new KitchenGame(stock);

        Assert.Equal(new[] { names[3], names[2], names[0] }, kitchen.Row());
        // ownedFood also holds the fifth food, which found no room on the table; the arrows draw
        // from this list.
        Assert.Equal(new[] { names[0], names[2], names[3], names[4] }, kitchen.Table.ownedFood.Select(f => f.foodName));
        // Left to right these are the stocks of foods 3, 2 and 0, so each label must belong to the
        // food above it.
        Assert.Equal(new[] { "1", "7", "2" }, new[] { kitchen.StockText(1), kitchen.StockText(2), kitchen.StockText(3) });
        AssertOnPlaces(kitchen);
        Assert.Equal(3, kitchen.FoodObjects());
        Assert.False(GameObject.Find("ButtonFoodShopNoMoreFood") is { activeInHierarchy: true });
    }

    [Fact]
    public void With_nothing_owned_the_button_to_the_shop_shows_and_takes_the_player_there()
    {
        using var kitchen = new KitchenGame(new Dictionary<string, int>());
        Assert.Equal(0, kitchen.FoodObjects());
        // Arrow presses on an empty table must neither throw nor create a food.
        kitchen.Table.OnButtonRightArrow();
        kitchen.Table.OnButtonLeftArrow();
        kitchen.Game.Frames(2);
        Assert.Equal(0, kitchen.FoodObjects());

        kitchen.Game.Host.Tap("ButtonFoodShopNoMoreFood");
        kitchen.Game.Frames(2);
        Assert.Equal(Constants.FOOD_SHOP, kitchen.Game.ActiveScene);
    }

    // After opening with five foods the row shows 2, 1, 0 (places 1..3); a first press brings in one food.
    [Theory]
    [InlineData("ButtonRightArrow", new[] { 1, 0, 4 })]
    [InlineData("ButtonLeftArrow", new[] { 3, 2, 1 })]
    public void A_first_arrow_press_brings_in_the_food_the_ring_puts_next(string arrow, int[] expected)
    {
        var names = KitchenGame.FirstFoods(5);
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, names));
        Assert.Equal(new[] { names[2], names[1], names[0] }, kitchen.Row());

        // The right arrow moves the row one place left and fills place 3 with the food before 0 on
        // the ring, which is 4. The left arrow moves it right and fills place 1 with the one after
        // 2, which is 3.
        kitchen.Game.Host.Tap(arrow);
        kitchen.Game.Run(2.2f);

        Assert.Equal(expected.Select(i => names[i]), kitchen.Row());
        AssertOnPlaces(kitchen);
        Assert.Equal(3, kitchen.FoodObjects()); // the food pushed off the table is gone
    }

    [Fact]
    public void Scrolling_goes_round_the_ring_both_ways_and_back()
    {
        var names = KitchenGame.FirstFoods(4);
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, names));
        var table = kitchen.Table;
        var seen = new List<string?[]>();
        // Each press gets its own slide time, so the presses do not overlap and each recorded row
        // is a settled one.
        for (int i = 0; i < 4; i++)
        {
            table.OnButtonRightArrow();
            kitchen.Game.Run(2.2f);
            seen.Add(kitchen.Row());
        }
        // Four right presses over four foods come back to the opening row, each step moving the row by one.
        Assert.Equal(new[] { names[1], names[0], names[3] }, seen[0]);
        Assert.Equal(new[] { names[0], names[3], names[2] }, seen[1]);
        Assert.Equal(new[] { names[2], names[1], names[0] }, seen[3]);

        // The left press brings food 3 in on place 1 and pushes food 0 off; the right press must
        // undo exactly that.
        table.OnButtonLeftArrow();
        kitchen.Game.Run(2.2f);
        Assert.Equal(new[] { names[3], names[2], names[1] }, kitchen.Row());
        table.OnButtonRightArrow();
        kitchen.Game.Run(2.2f);
        Assert.Equal(new[] { names[2], names[1], names[0] }, kitchen.Row());
        AssertOnPlaces(kitchen);
    }

    [Fact]
    public void With_three_foods_the_arrows_do_nothing()
    {
        var names = KitchenGame.FirstFoods(3);
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, names));
        var before = kitchen.Row();
        kitchen.Game.Host.Tap("ButtonRightArrow");
        kitchen.Game.Host.Tap("ButtonLeftArrow");
        // The wait matters although nothing should happen: a slide started by mistake would show
        // only after some time.
        kitchen.Game.Run(2.2f);
        Assert.Equal(before, kitchen.Row());
        Assert.Equal(3, kitchen.FoodObjects());
        AssertOnPlaces(kitchen);
    }

    [Fact]
    public void The_food_shop_button_opens_the_shop()
    {
        using var kitchen = new KitchenGame(KitchenGame.Stock(1, KitchenGame.FirstFoods(1)));
        kitchen.Game.Host.Tap("ButtonFoodShop");
        kitchen.Game.Frames(2);
        Assert.Equal(Constants.FOOD_SHOP, kitchen.Game.ActiveScene);
    }
}
