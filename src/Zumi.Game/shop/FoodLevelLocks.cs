namespace Zumi.Game.Shop;

/// <summary>The foods and shelves of the food shop that wait for a level.</summary>
public static class FoodLevelLocks
{
    /// <summary>Which food button of which shelf each level lock covers.</summary>
    public static readonly (string Category, int Button, int Level)[] Buttons =
    {
        (InventoryFoodList.FruitsAndVegetables, 6, 5), (InventoryFoodList.FruitsAndVegetables, 7, 10),
        (InventoryFoodList.MainMeal, 5, 20), (InventoryFoodList.MainMeal, 6, 25),
        (InventoryFoodList.CandyFood, 5, 35), (InventoryFoodList.CandyFood, 6, 40),
    };

    /// <summary>The shelves that open at a level, with the name and picture the level path shows for them.</summary>
    public static readonly (string Category, int Level, string Name, string Sprite)[] Shelves =
    {
        (InventoryFoodList.MainMeal, 15, "Main Meals", "foodshop/shelf_MainMeal"),
        (InventoryFoodList.CandyFood, 30, "Sweets", "foodshop/shelf_CandyFood"),
        (InventoryFoodList.Drinks, 50, "Drinks", "foodshop/shelf_Drinks"),
    };
}
