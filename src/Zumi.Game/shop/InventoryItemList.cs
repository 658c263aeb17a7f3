/*
 * Turns the furniture JSON into a checked list of items, shared per path. Load asks the static
 * cache under a lock and, on a miss, passes the file's text to Parse, which deserializes it and
 * then checks each item's price, level and slot. Calling Parse directly leaves the cache
 * untouched.
 */
using System.Text.Json;

namespace Zumi.Game.Shop;

/// <summary>The furniture catalogue (content/catalogues/furniture.json), in catalogue order.</summary>
public sealed class InventoryItemList
{
    public const string File = "catalogues/furniture.json";

    /// <summary>
    /// Disallow makes a misspelt member an error; otherwise a mistyped "price" key would leave the
    /// default 0 and make the item free.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Dictionary<string, InventoryItemList> Cache = new();

    public IReadOnlyList<InventoryItem> itemList { get; init; } = [];

    public static InventoryItemList Parse(string json, string file = File)
    {
        InventoryItemList? list;
        try
        {
            list = JsonSerializer.Deserialize<InventoryItemList>(json, Json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
        if (list == null)
            throw new InvalidDataException($"{file}: no catalogue.");
        for (int i = 0; i < list.itemList.Count; i++)
        {
            var item = list.itemList[i];
            if (item.price < 0 || item.requiredLevelToUnlock < 0)
                throw new InvalidDataException($"{file}: item {i} (\"{item.itemName}\") has a negative price or level.");
            // SlotNumber gives -1 for a name outside its list: "Object010" is slot 10, but
            // "Object10" is refused.
            if (FurnitureUtils.SlotNumber(item.objectParentName) < 0)
                throw new InvalidDataException($"{file}: item {i} (\"{item.itemName}\") has the unknown slot \"{item.objectParentName}\".");
        }
        return list;
    }

    /// <summary>The game's catalogue, read once per content folder.</summary>
    public static InventoryItemList Load()
    {
        string path = GameContent.PathOf(File);
        lock (Cache)
        {
            if (!Cache.TryGetValue(path, out var list))
                Cache[path] = list = Parse(System.IO.File.ReadAllText(path), path);
            return list;
        }
    }
}
