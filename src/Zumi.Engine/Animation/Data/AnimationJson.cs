/*
 * Parses animation JSON and reads typed fields from it, turning bad content into an
 * AnimationDataException that carries the file name. The field readers look a name up in an object
 * element, treat an explicit null like an absent field, and then return a fallback, null or an
 * empty list, or throw. They assume the element is a JSON object, so ExpectObject has to run on it
 * first. Elements read their text from the JsonDocument that Parse returns, so that document must
 * stay undisposed while they are in use.
 */
using System.Numerics;
using System.Text.Json;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>Reading helpers that turn a wrong field into a message naming the file and where in it.</summary>
internal static class AnimationJson
{
    /// <summary>
    /// Lets content files carry comments and trailing commas, which the parser rejects by default.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The caller owns the returned document and disposes it. Only syntax errors are caught here;
    /// the JsonException is kept as the inner exception.
    /// </summary>
    public static JsonDocument Parse(string json, string file)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new AnimationDataException(file, $"not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>
    /// Refuses unknown fields so that a misspelt optional one is reported instead of silently
    /// giving its fallback. Names are compared case-sensitively, so a new field must also be added
    /// to the caller's list.
    /// </summary>
    public static void ExpectObject(JsonElement e, string file, string where, params string[] fields)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new AnimationDataException(file, $"{where} must be an object");
        foreach (var p in e.EnumerateObject())
            if (System.Array.IndexOf(fields, p.Name) < 0)
                throw new AnimationDataException(file, $"{where}: unknown field '{p.Name}' (expected {string.Join(", ", fields)})");
    }

    /// <summary>
    /// False for an explicit null as well as an absent field, matching the readers below.
    /// </summary>
    public static bool Has(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public static string String(JsonElement obj, string name, string file, string where) =>
        OptionalString(obj, name, file, where) ?? throw new AnimationDataException(file, $"{where}: '{name}' is missing");

    public static string? OptionalString(JsonElement obj, string name, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return null;
        if (v.ValueKind != JsonValueKind.String)
            throw new AnimationDataException(file, $"{where}: '{name}' must be a string");
        return v.GetString();
    }

    /// <summary>
    /// Without a fallback the field is required. A fallback covers absence only: a value of the
    /// wrong kind still throws.
    /// </summary>
    public static float Number(JsonElement obj, string name, string file, string where, float? fallback = null)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return fallback ?? throw new AnimationDataException(file, $"{where}: '{name}' is missing");
        return Number(v, file, $"{where}: '{name}'");
    }

    public static float Number(JsonElement v, string file, string what)
    {
        // The finite test is needed because a literal too large for a float, such as 1e39, can
        // parse successfully as infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw new AnimationDataException(file, $"{what} must be a number");
        return f;
    }

    public static int Integer(JsonElement obj, string name, string file, string where, int fallback)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return fallback;
        // A fraction such as 1.5 and a value outside the int range, such as 3000000000, both fail
        // TryGetInt32 and get this message.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
            throw new AnimationDataException(file, $"{where}: '{name}' must be a whole number");
        return i;
    }

    public static bool Boolean(JsonElement obj, string name, string file, string where, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new AnimationDataException(file, $"{where}: '{name}' must be true or false"),
        };
    }

    public static Vector2 Vector(JsonElement obj, string name, string file, string where, Vector2 fallback)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            return fallback;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            throw new AnimationDataException(file, $"{where}: '{name}' must be a pair of numbers [x, y]");
        // Each half goes through Number with its index in the label, so the bad entry in [1, "a"]
        // is reported as [1].
        return new Vector2(Number(v[0], file, $"{where}: '{name}'[0]"), Number(v[1], file, $"{where}: '{name}'[1]"));
    }

    /// <summary>
    /// Checks only that the field is a list; the kind of each item is left to the caller. A
    /// required list may still be empty, since only absence or null throws.
    /// </summary>
    public static List<JsonElement> List(JsonElement obj, string name, string file, string where, bool required)
    {
        var items = new List<JsonElement>();
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            if (required)
                throw new AnimationDataException(file, $"{where}: '{name}' is missing");
            return items;
        }
        if (v.ValueKind != JsonValueKind.Array)
            throw new AnimationDataException(file, $"{where}: '{name}' must be a list");
        foreach (var item in v.EnumerateArray())
            items.Add(item);
        return items;
    }

    /// <summary>A list of names; empty when the field is absent.</summary>
    public static IReadOnlyList<string> Strings(JsonElement obj, string name, string file, string where)
    {
        var items = List(obj, name, file, where, required: false);
        var names = new string[items.Count];
        for (int i = 0; i < names.Length; i++)
        {
            // A null entry is refused here too, which is why GetString below cannot give null.
            if (items[i].ValueKind != JsonValueKind.String)
                throw new AnimationDataException(file, $"{where}: '{name}'[{i}] must be a string");
            names[i] = items[i].GetString()!;
        }
        return names;
    }
}
