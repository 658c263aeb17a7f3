/*
 * Builds the clothes catalogue from JSON, stopping at the first item that breaks a rule. Load
 * returns the cached list for the path, or reads the file and stores what Parse returns. Parse
 * deserializes first, then checks group, price and level; when it throws, the cache gets no entry
 * and a later Load tries again.
 */
using System.Text.Json;

namespace Zumi.Game.Shop;

/// <summary>The clothes catalogue (content/catalogues/clothes.json), in catalogue order.</summary>
public sealed class InventoryWardrobeList
{
    public const string File = "catalogues/clothes.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Dictionary<string, InventoryWardrobeList> Cache = new();

    public IReadOnlyList<InventoryWardrobe> itemList { get; init; } = [];

    public static InventoryWardrobeList Parse(string json, string file = File)
    {
        InventoryWardrobeList? list;
        try
        {
            list = JsonSerializer.Deserialize<InventoryWardrobeList>(json, Json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
        // The JSON text "null" deserializes to null without an exception, so that case is caught
        // here.
        if (list == null)
            throw new InvalidDataException($"{file}: no catalogue.");
        for (int i = 0; i < list.itemList.Count; i++)
        {
            var item = list.itemList[i];
            if (Array.IndexOf(WardrobeUtils.Groups, item.wardrobeType) < 0)
                throw new InvalidDataException($"{file}: item {i} (\"{item.itemName}\") has the unknown group \"{item.wardrobeType}\".");
            if (item.price < 0 || item.requiredLevelToUnlock < 0)
                throw new InvalidDataException($"{file}: item {i} (\"{item.itemName}\") has a negative price or level.");
        }
        return list;
    }

    /// <summary>The game's catalogue, read once per content folder.</summary>
    public static InventoryWardrobeList Load()
    {
        string path = GameContent.PathOf(File);
        lock (Cache)
        {
            // System.IO.File is written out because File in this class is the constant above.
            // Parse gets the full path too, so its messages name the file that was read.
            if (!Cache.TryGetValue(path, out var list))
                Cache[path] = list = Parse(System.IO.File.ReadAllText(path), path);
            return list;
        }
    }
}
