/*
 * Checks the table that says at which experience the shelves and locks of the food shop open. The
 * shipped table is loaded and compared row by row, and its lock names are looked up in the running
 * shop scene. Faults are tested by changing a small valid table and parsing it again.
 */
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Shop;

namespace Zumi.Game.Tests.Shop;

public class FoodShopTableTests
{
    /// <summary>
    /// Null stands for a shelf without a condition, which therefore has no refusal either. The gate
    /// is compared as a whole, so its click sound counts as much as its experience.
    /// </summary>
    [Theory]
    [InlineData(InventoryFoodList.BabyFood, null, "", FoodShelfGate.BeforeTheCheck)]
    [InlineData(InventoryFoodList.FruitsAndVegetables, null, "", FoodShelfGate.BeforeTheCheck)]
    [InlineData(InventoryFoodList.MainMeal, 1500, "Reach Level 15", FoodShelfGate.BeforeTheCheck)]
    [InlineData(InventoryFoodList.CandyFood, 3000, "Reach Level 30", FoodShelfGate.OnlyWhenOpened)]
    [InlineData(InventoryFoodList.Drinks, 5000, "Reach Level 50", FoodShelfGate.BeforeTheCheck)]
    public void Each_shelf_opens_at_its_experience_and_refuses_with_its_message(string shelf, int? needed, string refusal, string clickSound)
    {
        Assert.Equal(new FoodShelfGate(shelf, needed, refusal, clickSound), FoodShopTable.Load().Gate(shelf));
    }

    [Fact]
    public void The_locks_fall_in_order_of_experience()
    {
        // The sequences are compared in order, so moving a row of the table fails this even if its
        // values stay right.
        var locks = FoodShopTable.Load().locks.Select(l => (l.name, l.neededExperience));

        Assert.Equal(
            [
                ("buttonsFruitsShop", null), ("lockLevel5", 500), ("lockLevel10", 1000), ("buttonMainMealShop", 1500),
                ("lockLevel20", 2000), ("lockLevel25", 2500), ("buttonCandyShop", 3000), ("lockLevel35", 3500),
                ("lockLevel40", 4000), ("buttonDrinksShop", (int?)5000),
            ],
            locks);
    }

    [Fact]
    public void Every_lock_of_the_table_is_a_lock_of_the_shop()
    {
        // Needs the running scene, because the names are resolved by the shop object and not by
        // the table.
        using var game = new GameHarness().Start(Constants.FOOD_SHOP);
        var shop = GameObject.Find("FoodShop")!.GetComponent<FoodShop>()!;

        foreach (var shopLock in FoodShopTable.Load().locks)
            Assert.True(shop.LockNamed(shopLock.name) != null, shopLock.name);
    }

    /// <summary>
    /// The limit itself opens the shelf: 1499 is refused and 1500 is enough. A shelf without a
    /// limit opens at 0.
    /// </summary>
    [Theory]
    [InlineData("MainMeal", 1499, false)]
    [InlineData("MainMeal", 1500, true)]
    [InlineData("Drinks", 4999, false)]
    [InlineData("BabyFood", 0, true)]
    public void A_shelf_opens_exactly_at_its_experience(string shelf, int experience, bool opens)
    {
        Assert.Equal(opens, FoodShopTable.Load().Gate(shelf).Opens(experience));
    }

    /// <summary>
    /// The faulty rows below replace exact pieces of this text. If a piece is reworded here but not
    /// there, nothing is replaced, the table stays valid and no exception comes.
    /// </summary>
    private const string Valid = """
        {"shelves": [
          {"shelf": "BabyFood", "neededExperience": null, "refusal": "", "clickSound": "beforeTheCheck"},
          {"shelf": "FruitsAndVegetables", "neededExperience": null, "refusal": "", "clickSound": "beforeTheCheck"},
          {"shelf": "MainMeal", "neededExperience": 1500, "refusal": "Reach Level 15", "clickSound": "beforeTheCheck"},
          {"shelf": "CandyFood", "neededExperience": 3000, "refusal": "Reach Level 30", "clickSound": "onlyWhenOpened"},
          {"shelf": "Drinks", "neededExperience": 5000, "refusal": "Reach Level 50", "clickSound": "beforeTheCheck"}
        ], "locks": [{"name": "lockLevel5", "neededExperience": 500}]}
        """;

    /// <summary>
    /// Replace changes every match. The last row's text also begins the 5000 of "Drinks", so it
    /// renames the property there and in the lock. The first row leaves "BabyFood" twice and
    /// "Drinks" missing.
    /// </summary>
    [Theory]
    [InlineData("\"Drinks\"", "\"BabyFood\"", "listed once")]
    [InlineData("\"Reach Level 30\"", "\"\"", "needs a refusal")]
    [InlineData("onlyWhenOpened", "never", "unknown click sound")]
    [InlineData("\"lockLevel5\"", "\"\"", "a lock needs a name")]
    [InlineData("\"neededExperience\": 500", "\"experience\": 500", "experience")]
    public void A_faulty_table_is_refused_with_the_file_and_the_fault(string from, string to, string fault)
    {
        // Parsing the unchanged text first makes sure that the fault comes from the replacement.
        Assert.Equal(5, FoodShopTable.Parse(Valid).shelves.Count);

        var e = Assert.Throws<InvalidDataException>(() => FoodShopTable.Parse(Valid.Replace(from, to)));

        Assert.Contains(FoodShopTable.File, e.Message);
        Assert.Contains(fault, e.Message);
    }
}
