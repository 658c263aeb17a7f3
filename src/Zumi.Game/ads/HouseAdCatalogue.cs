/*
 * Reads the adverts from JSON the first time All is asked for a resolved path and serves the
 * stored list afterwards. The list is stored only once Parse succeeds, so after a failure the next
 * read tries the file again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Zumi.Game.Content;

namespace Zumi.Game.Ads;

/// <summary>The house adverts, from content/catalogues/house_adverts.json, shown in turn.</summary>
public static class HouseAdCatalogue
{
    public const string File = "catalogues/house_adverts.json";

    /// <summary>
    /// An unknown key in an advert raises an error instead of being ignored.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Dictionary<string, IReadOnlyList<HouseAd>> Cache = new();

    public static IReadOnlyList<HouseAd> All
    {
        get
        {
            string path = GameContent.PathOf(File);
            // Held through the file read, so simultaneous first callers load a path once.
            lock (Cache)
            {
                if (!Cache.TryGetValue(path, out var ads))
                    Cache[path] = ads = Parse(System.IO.File.ReadAllText(path), path);
                return ads;
            }
        }
    }

    public static IReadOnlyList<HouseAd> Parse(string json, string file = File)
    {
        try
        {
            var ads = JsonSerializer.Deserialize<List<HouseAd>>(json, Json);
            // The JSON text null gives null and [] gives an empty list; both throw here.
            return ads is { Count: > 0 } ? ads : throw new InvalidDataException($"{file}: no adverts.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }
}
