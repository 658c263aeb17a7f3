/*
 * Holds the shop's gates and locks as read from JSON; Load and Parse both hand Check to
 * ContentTable, so a file and a string are held to the same rules.
 */
namespace Zumi.Game.Shop;

/// <summary>The food shop's shelf gates and its locks in the order they are taken away (content/scenes/foodshop.json).</summary>
public sealed record FoodShopTable(IReadOnlyList<FoodShelfGate> shelves, IReadOnlyList<FoodShopLock> locks)
{
    public const string File = "scenes/foodshop.json";

    public static FoodShopTable Load() => ContentTable.Load<FoodShopTable>(File, Check);

    public static FoodShopTable Parse(string json) => ContentTable.Parse<FoodShopTable>(json, File, Check);

    public FoodShelfGate Gate(string shelf) =>
        shelves.FirstOrDefault(s => s.shelf == shelf) ?? throw new KeyNotFoundException($"{File}: no shelf \"{shelf}\".");

    /// <summary>
    /// Returns the first broken rule as a message, or null when the table keeps them all.
    /// </summary>
    private static string? Check(FoodShopTable table)
    {
        // A missing shelf counts 0 and a repeated one 2, and both are refused, so Gate finds
        // exactly one entry for each category.
        foreach (var category in InventoryFoodList.Categories)
            if (table.shelves.Count(s => s.shelf == category) != 1)
                return $"the shelf \"{category}\" must be listed once.";
        foreach (var s in table.shelves)
        {
            if (!InventoryFoodList.Categories.Contains(s.shelf))
                return $"unknown shelf \"{s.shelf}\".";
            if (s.clickSound is not (FoodShelfGate.BeforeTheCheck or FoodShelfGate.OnlyWhenOpened))
                return $"the shelf \"{s.shelf}\" has the unknown click sound \"{s.clickSound}\".";
            // Only a shelf with neededExperience must have a refusal text; otherwise it may be
            // empty.
            if (s.neededExperience != null && s.refusal.Length == 0)
                return $"the shelf \"{s.shelf}\" needs a refusal for when it is not reached.";
        }
        return table.locks.Any(l => l.name.Length == 0) ? "a lock needs a name." : null;
    }
}
