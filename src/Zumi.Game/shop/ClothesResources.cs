using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zumi.Game.Shop;

/// <summary>
/// The looks of the clothes by resource path ("Clothes/Hair/Cool High Ponytail"), from
/// content/art/clothes/looks.json. A path the content does not know is an error: the catalogue and the looks
/// must match.
/// </summary>
public static class ClothesResources
{
    public const string File = "art/clothes/looks.json";
    public const string Prefix = "Clothes/";

    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Dictionary<string, IReadOnlyDictionary<string, ClothingLook>> Cache = new();

    public static string PathOf(string group, string itemName) => Prefix + group + "/" + itemName;

    public const string ArtPrefix = "clothes/";

    private static readonly Dictionary<string, string> Variants = new();

    /// <summary>
    /// The picture of a piece of clothing for a rig with its own shape: "clothes/baby/outfit/x" in place of
    /// "clothes/outfit/x" where the content has one, else the common picture.
    /// </summary>
    public static string SpriteFor(string sprite, string? variant)
    {
        if (string.IsNullOrEmpty(variant) || !sprite.StartsWith(ArtPrefix, StringComparison.Ordinal))
            return sprite;
        string candidate = ArtPrefix + variant + "/" + sprite[ArtPrefix.Length..];
        string file = GameContent.PathOf("art", candidate + ".svg");
        lock (Variants)
        {
            if (!Variants.TryGetValue(file, out var found))
                Variants[file] = found = System.IO.File.Exists(file) ? candidate : sprite;
            return found;
        }
    }

    public static IReadOnlyDictionary<string, ClothingLook> All
    {
        get
        {
            string path = GameContent.PathOf(File);
            lock (Cache)
            {
                if (!Cache.TryGetValue(path, out var looks))
                    Cache[path] = looks = Parse(System.IO.File.ReadAllText(path), path);
                return looks;
            }
        }
    }

    public static IReadOnlyDictionary<string, ClothingLook> Parse(string json, string file = File)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, ClothingLook>>(json, Json)
                ?? throw new InvalidDataException($"{file}: no looks.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }

    public static ClothingLook Load(string resourcePath) =>
        All.TryGetValue(resourcePath, out var look)
            ? look
            : throw new KeyNotFoundException($"{File} has no look \"{resourcePath}\".");
}
