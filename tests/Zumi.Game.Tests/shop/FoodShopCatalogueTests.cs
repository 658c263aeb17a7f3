/*
 * Covers three parts of the food shop: the catalogue file, the path a thrown food follows and the
 * filling of the shelves. The catalogue is loaded from the game's content and, for the faults,
 * from temporary files. The path is tested on plain points, Build choosing where it starts and
 * Along moving over it. The last test runs the shop scene with replaced buttons.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;

namespace Zumi.Game.Tests.Shop;

public class FoodShopCatalogueTests
{
    [Fact]
    public void The_catalogue_has_every_shelf_filled_with_drawn_priced_foods()
    {
        var items = InventoryFoodList.Load(Path.Combine(GameHarness.ContentRoot, "catalogues", "foods.json")).itemList;
        Assert.True(items.Count >= 30, $"{items.Count} foods");
        foreach (var category in InventoryFoodList.Categories)
            Assert.True(items.Count(f => f.foodCategory == category) >= 5, category);
        foreach (var food in items)
            Assert.True(File.Exists(Path.Combine(GameHarness.ContentRoot, "art", food.spriteFood.Path + ".svg")), food.foodName + " has no picture");
        // As many different pictures as foods means that no two foods share one.
        Assert.Equal(items.Count, items.Select(f => f.spriteFood.Path).Distinct().Count());
        // The names are stock keys: none may take a key the game already stores something else under.
        var taken = typeof(Constants).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!);
        // IsLiteral limits the fields to constants, whose values can be read without an instance.
        // An overlap would make a food's stock and another stored value overwrite each other.
        Assert.Empty(items.Select(f => f.foodName).Intersect(taken));
    }

    [Theory]
    [InlineData("""{"foods": [{"foodId": 1, "foodName": "A", "foodCategory": "Soup", "price": 1, "energyFillAmount": 1, "sprite": "a"}]}""", "unknown category")]
    [InlineData("""{"foods": [{"foodId": 1, "foodName": "A", "foodCategory": "Drinks", "price": 0, "energyFillAmount": 1, "sprite": "a"}]}""", "above 0")]
    [InlineData("""{"foods": [{"foodId": 1, "foodName": "A", "foodCategory": "Drinks", "price": 1, "energyFillAmount": 1, "sprite": "a"}, {"foodId": 2, "foodName": "A", "foodCategory": "Drinks", "price": 1, "energyFillAmount": 1, "sprite": "b"}]}""", "used twice")]
    [InlineData("""{"foods": [{"foodId": 1, "foodCategory": "Drinks", "price": 1, "energyFillAmount": 1, "sprite": "a"}]}""", "\"foodName\"")]
    [InlineData("""{"foods": [ """, "foods.json")]
    public void A_broken_catalogue_is_reported_with_its_file_and_fault(string json, string fault)
    {
        // A folder of its own keeps parallel runs apart. The file must be called foods.json,
        // because the row with the cut-off JSON looks for that name in the message.
        var path = Path.Combine(Path.GetTempPath(), $"zumi-{Guid.NewGuid():N}", "foods.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => InventoryFoodList.Load(path));
            Assert.StartsWith(path, e.Message);
            Assert.Contains(fault, e.Message);
        }
        finally
        {
            // Deletes the folder even when an assertion fails.
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    /// <summary>
    /// Ordered from top to bottom, at heights 5, 3, 1, -1 and -3.
    /// </summary>
    private static readonly Vector3[] Points = { new(0, 5, 0), new(0, 3, 0), new(1, 1, 0), new(0, -1, 0), new(0, -3, 0) };

    /// <summary>
    /// At height 2 the points at 5 and 3 lie above, the last of them is point 1, and the path runs
    /// from there to the end. At -5 every point lies above, so only the last one remains.
    /// </summary>
    [Theory]
    [InlineData(4f, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(3f, new[] { 0, 1, 2, 3, 4 })] // a point at the picture's height counts as low
    [InlineData(2f, new[] { 1, 2, 3, 4 })]
    [InlineData(-2f, new[] { 3, 4 })]
    [InlineData(-5f, new[] { 4 })]
    public void The_arc_starts_at_the_last_point_above_the_picture(float height, int[] expected)
    {
        Assert.Equal(expected.Select(i => Points[i]), FoodShopArc.Build(Points, height));
    }

    [Fact]
    public void The_smooth_path_passes_through_its_points_from_start_to_end()
    {
        // Four points make three equal spans, so the inner points are reached at 1/3 and 2/3. The
        // ends must match exactly, the inner points only within a small tolerance because thirds
        // are rounded.
        var path = new List<Vector3> { new(0, 0, 0), new(2, 4, 0), new(3, -1, 0), new(1, -3, 0) };
        Assert.Equal(path[0], FoodShopArc.Along(path, 0f));
        Assert.Equal(path[^1], FoodShopArc.Along(path, 1f));
        Assert.True(Vector3.Distance(path[1], FoodShopArc.Along(path, 1f / 3f)) < 1e-4f);
        Assert.True(Vector3.Distance(path[2], FoodShopArc.Along(path, 2f / 3f)) < 1e-4f);
    }

    [Fact]
    public void A_shelf_too_short_for_its_category_ends_the_filling_for_the_later_shelves()
    {
        using var game = new GameHarness();
        game.Start(Constants.FOOD_SHOP);
        game.Frames(1);
        var shop = GameObject.Find("FoodShop")!.GetComponent<FoodShop>()!;
        // The new objects carry no Food component, so finding one later proves that the filling
        // reached that button.
        GameObject[] Fresh(int n) => Enumerable.Range(0, n).Select(i => new GameObject("Test" + i)).ToArray();
        shop.buttonsBabyFood = Fresh(6);
        // Two buttons are fewer than the category's foods, of which the catalogue test demands at
        // least five.
        shop.buttonsFruitsAndVegetables = Fresh(2);
        shop.buttonsMainMeal = Fresh(7);
        shop.buttonsCandyFood = Fresh(7);
        shop.buttonsDrinks = Fresh(6);

        shop.CatergorizeFoodIntoSeparateList();

        var fruits = InventoryFoodList.Catalogue.itemList.Where(f => f.foodCategory == InventoryFoodList.FruitsAndVegetables).ToList();
        Assert.All(shop.buttonsBabyFood, b => Assert.NotNull(b.GetComponent<Food>()));
        // The short shelf still gets its first two foods in catalogue order; only the shelves
        // after it stay empty.
        Assert.Equal(fruits.Take(2).Select(f => f.foodName), shop.buttonsFruitsAndVegetables.Select(b => b.GetComponent<Food>()!.foodName));
        Assert.All(shop.buttonsMainMeal.Concat(shop.buttonsCandyFood).Concat(shop.buttonsDrinks), b => Assert.Null(b.GetComponent<Food>()));
    }
}
