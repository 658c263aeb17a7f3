/*
 * Reads the food catalogue from JSON and refuses it as a whole at the first bad entry. Catalogue
 * looks up the path in a static cache, under that cache's lock, and calls Load on a miss. Load
 * parses the text and hands the root to Parse, which reads each field through Int and Str and then
 * checks the entry against the ones before it.
 */
using System.Text.Json;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Shop;

/// <summary>The food catalogue, in catalogue order, read from content/catalogues/foods.json.</summary>
public sealed class InventoryFoodList
{
    public const string BabyFood = "BabyFood";
    public const string FruitsAndVegetables = "FruitsAndVegetables";
    public const string MainMeal = "MainMeal";
    public const string CandyFood = "CandyFood";
    public const string Drinks = "Drinks";

    /// <summary>The shelves of the shop, in the order they are filled.</summary>
    public static readonly IReadOnlyList<string> Categories = new[] { BabyFood, FruitsAndVegetables, MainMeal, CandyFood, Drinks };

    private static readonly Dictionary<string, InventoryFoodList> Cache = new();

    /// <summary>
    /// Copies the sequence, so a caller's later changes to its own list do not reach the catalogue.
    /// </summary>
    public InventoryFoodList(IEnumerable<InventoryFood> items) => itemList = items.ToArray();

    public IReadOnlyList<InventoryFood> itemList { get; }

    /// <summary>The game's catalogue, read once per content folder and never changed after.</summary>
    public static InventoryFoodList Catalogue
    {
        get
        {
            var path = GameContent.PathOf("catalogues", "foods.json");
            lock (Cache)
            {
                // Loading inside the lock makes a second caller wait and get the same instance. If
                // Load throws, nothing is stored, so the next access reads the file again.
                if (!Cache.TryGetValue(path, out var catalogue))
                    Cache[path] = catalogue = Load(path);
                return catalogue;
            }
        }
    }

    /// <exception cref="InvalidDataException">The file is not a valid catalogue; the message names the file and the entry.</exception>
    public static InventoryFoodList Load(string path)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            // The document is disposed on return; the list outlives it because Parse takes only
            // numbers and strings out of it.
            using var doc = JsonDocument.Parse(File.ReadAllText(path), options);
            return Parse(doc.RootElement, path);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    private static InventoryFoodList Parse(JsonElement root, string path)
    {
        if (!root.TryGetProperty("foods", out var foods) || foods.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{path}: expected an array \"foods\".");
        var items = new List<InventoryFood>();
        var ids = new HashSet<int>();
        var names = new HashSet<string>();
        foreach (var e in foods.EnumerateArray())
        {
            // Earlier entries were all added, or the loop would have thrown, so the count is the
            // zero-based index: a fault in the third entry reads "food 2".
            string where = $"{path}: food {items.Count}";
            var food = new InventoryFood
            {
                foodId = Int(e, "foodId", where),
                foodName = Str(e, "foodName", where),
                foodCategory = Str(e, "foodCategory", where),
                price = Int(e, "price", where),
                energyFillAmount = Int(e, "energyFillAmount", where),
                spriteFood = new Sprite(Str(e, "sprite", where)),
            };
            where = $"{path}: {food.foodName}";
            if (!Categories.Contains(food.foodCategory))
                throw new InvalidDataException($"{where}: unknown category \"{food.foodCategory}\".");
            // Zero is refused here, unlike in the furniture and clothes catalogues, where a price
            // of 0 is free.
            if (food.price <= 0 || food.energyFillAmount <= 0)
                throw new InvalidDataException($"{where}: price and fill amount must be above 0.");
            if (!ids.Add(food.foodId))
                throw new InvalidDataException($"{where}: foodId {food.foodId} is used twice.");
            if (!names.Add(food.foodName))
                throw new InvalidDataException($"{where}: the name is used twice (it is the stock's key).");
            items.Add(food);
        }
        return new InventoryFoodList(items);
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a value that is not a number; 2.5 and
    /// 3000000000 are numbers but not valid ints, so they are refused too.
    /// </summary>
    private static int Int(JsonElement e, string name, string where) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)
            ? i
            : throw new InvalidDataException($"{where}: \"{name}\" must be a whole number.");

    private static string Str(JsonElement e, string name, string where) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new InvalidDataException($"{where}: \"{name}\" must be a non-empty text.");
}
