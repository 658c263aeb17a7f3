using System.Text.Json;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Rendering;
using Zumi.Game.Shop;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// What a level unlocks, read from the catalogues that carry level locks: the furniture first, then the clothes,
/// then the food shop's locked foods and shelves, three at most. The level-up panel and the levels room fill
/// their slots from here, so the path never promises what a level does not unlock.
/// </summary>
public sealed class LevelUnlocks
{
    public const int Slots = 3;
    public const string FurnitureFile = "catalogues/furniture.json";

    // The wardrobe's "wear nothing" choices are no items to unlock.
    private const string Nothing = "None";

    private static readonly Dictionary<string, LevelUnlocks> Cache = new();

    private readonly IReadOnlyList<(string Name, int Level, Sprite Picture)> _furniture;
    private readonly InventoryWardrobeList _wardrobe;
    private readonly IReadOnlyList<(string Name, int Level, Sprite Picture)> _foods;

    public LevelUnlocks(IReadOnlyList<(string Name, int Level, Sprite Picture)> furniture, InventoryWardrobeList wardrobe,
        InventoryFoodList foods)
    {
        _furniture = furniture;
        _wardrobe = wardrobe;
        _foods = FoodsOf(foods);
    }

    /// <summary>The game's catalogues, read once per content folder; no furniture until its catalogue exists.</summary>
    public static LevelUnlocks Load()
    {
        string path = GameContent.PathOf(FurnitureFile);
        lock (Cache)
        {
            if (!Cache.TryGetValue(path, out var unlocks))
                Cache[path] = unlocks = new LevelUnlocks(ReadFurniture(path), InventoryWardrobeList.Load(), InventoryFoodList.Catalogue);
            return unlocks;
        }
    }

    /// <summary>
    /// Fills the slots for <paramref name="level"/> in catalogue order and returns how many were filled.
    /// <paramref name="wardrobePicture"/> gives the picture of a wardrobe group; <paramref name="slot"/> shows one slot.
    /// </summary>
    public int Fill(int level, Func<string, Sprite?> wardrobePicture, Action<int, string, Sprite?> slot, bool logBreak = false)
    {
        int i = 0;
        foreach (var (name, required, picture) in _furniture)
        {
            if (required != level)
                continue;
            if (i >= Slots)
            {
                if (logBreak)
                    Log.Info("Break");
                break;
            }
            slot(i++, name, picture);
        }
        if (i <= Slots - 1)
        {
            foreach (var item in _wardrobe.itemList)
            {
                if (item.requiredLevelToUnlock != level || item.itemName == Nothing)
                    continue;
                if (i >= Slots)
                    break;
                slot(i++, item.itemName, wardrobePicture(item.wardrobeType));
            }
        }
        if (i <= Slots - 1)
        {
            foreach (var (name, required, picture) in _foods)
            {
                if (required != level)
                    continue;
                if (i >= Slots)
                    break;
                slot(i++, name, picture);
            }
        }
        return i;
    }

    /// <summary>The sprite a wardrobe group shows; costumes and anything unknown show the outfit's.</summary>
    public static Sprite? WardrobePicture(string wardrobeType, Sprite? outfit, Sprite? skins, Sprite? hats, Sprite? glasses,
        Sprite? hair, Sprite? footwear) => wardrobeType switch
        {
            "Skins" => skins,
            "Hats" => hats,
            "Glasses" => glasses,
            "Hair" => hair,
            "Footwear" => footwear,
            _ => outfit,
        };

    private static List<(string, int, Sprite)> FoodsOf(InventoryFoodList foods)
    {
        var list = new List<(string, int, Sprite)>();
        foreach (var (category, button, level) in FoodLevelLocks.Buttons)
        {
            int n = 0;
            foreach (var food in foods.itemList)
            {
                if (food.foodCategory != category)
                    continue;
                if (n++ == button)
                {
                    list.Add((food.foodName, level, food.spriteFood));
                    break;
                }
            }
        }
        foreach (var (_, level, name, sprite) in FoodLevelLocks.Shelves)
            list.Add((name, level, sprite));
        list.Sort((a, b) => a.Item2.CompareTo(b.Item2));
        return list;
    }

    /// <summary>
    /// The furniture catalogue's entries with a level lock; none while the catalogue does not exist. The catalogue
    /// belongs to the furniture shop: entries without a name or a level are not ours to promise, and a file that
    /// does not read leaves the path without furniture rather than every room without its interface.
    /// </summary>
    public static List<(string Name, int Level, Sprite Picture)> ReadFurniture(string path)
    {
        var list = new List<(string Name, int Level, Sprite Picture)>();
        if (!File.Exists(path))
            return list;
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var doc = JsonDocument.Parse(File.ReadAllText(path), options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("itemList", out var items) || items.ValueKind != JsonValueKind.Array)
                return list;
            foreach (var item in items.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object
                    || !item.TryGetProperty("itemName", out var n) || n.ValueKind != JsonValueKind.String
                    || !item.TryGetProperty("requiredLevelToUnlock", out var l) || !l.TryGetInt32(out int level))
                    continue;
                string name = n.GetString()!;
                list.Add((name, level, "furniture/" + Text(item, "sceneName") + "/" + Text(item, "objectParentName") + "/" + name));
            }
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Warning($"{path}: {e.Message}; the level path shows no furniture.");
            list.Clear();
        }
        return list;
    }

    private static string Text(JsonElement item, string key) =>
        item.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
