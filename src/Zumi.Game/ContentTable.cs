using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zumi.Game;

/// <summary>
/// Reads the game's tables (prices, rules, amounts) from JSON files under content/ into plain records: comments
/// and trailing commas allowed, an unknown or missing field refused, each file read once per content folder.
/// </summary>
public static class ContentTable
{
    private static readonly JsonSerializerOptions Json = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    private static readonly Dictionary<string, object> Cache = new();

    /// <summary>The table in the file under content/, checked by <paramref name="check"/> (which names what is wrong).</summary>
    /// <exception cref="InvalidDataException">The file is not a valid table; the message names the file.</exception>
    public static T Load<T>(string relativePath, Func<T, string?> check) where T : class
    {
        string path = GameContent.PathOf(relativePath);
        lock (Cache)
        {
            if (Cache.TryGetValue(path, out var cached) && cached is T table)
                return table;
            table = Parse(File.ReadAllText(path), path, check);
            Cache[path] = table;
            return table;
        }
    }

    /// <exception cref="InvalidDataException">The text is not a valid table.</exception>
    public static T Parse<T>(string json, string file, Func<T, string?> check) where T : class
    {
        T? table;
        try
        {
            table = JsonSerializer.Deserialize<T>(json, Json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
        if (table == null)
            throw new InvalidDataException($"{file}: no table.");
        if (check(table) is { } fault)
            throw new InvalidDataException($"{file}: {fault}");
        return table;
    }
}
