/*
 * Wraps one JSON value with the name of its owner and its path inside that owner, so that typed
 * getters can check it and report a failure with its exact place. Child and Objects hand out
 * nested readers that keep the owner, extend the path and have passed the object check. The
 * getters look up a key, check its JSON kind, send numbers through one shared range check and
 * throw what Error builds. An absent key gives a fallback, null or an empty sequence in the
 * optional getters, while Get and RequiredNumber throw. Readers point into a JsonDocument, so they
 * work only until it is disposed.
 */
using System.Globalization;
using System.Text.Json;

namespace Zumi.Engine.Audio.Synthesis;

/// <summary>Reads one JSON object of a recipe, turning every mistake into an error that says whose and where.</summary>
internal sealed class RecipeReader
{
    private readonly string _owner;
    /// <summary>
    /// Dotted path from the owner down to this element, such as voices[2].filter; empty at the
    /// owner's root.
    /// </summary>
    private readonly string _path;

    public RecipeReader(JsonElement element, string owner, string path = "")
    {
        Element = element;
        _owner = owner;
        _path = path;
    }

    public JsonElement Element { get; }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Error(...) inside
    /// expressions. With path voices[2] and key freq the message reads "owner: voices[2].freq:
    /// message"; with neither, the place is left out.
    /// </summary>
    public SynthRecipeException Error(string message, string? key = null)
    {
        string where = key is null ? _path : _path.Length == 0 ? key : $"{_path}.{key}";
        return new SynthRecipeException(where.Length == 0 ? $"{_owner}: {message}" : $"{_owner}: {where}: {message}");
    }

    /// <summary>
    /// Has to pass before AllowOnly, Has or Get is used, because JsonElement throws
    /// InvalidOperationException when asked for properties of a non-object. Returns itself for
    /// chaining.
    /// </summary>
    public RecipeReader ExpectObject()
    {
        if (Element.ValueKind != JsonValueKind.Object)
            throw Error($"expected an object, found {Describe(Element)}");
        return this;
    }

    /// <summary>
    /// Names are compared case-sensitively, so a misspelt or differently cased key fails here
    /// instead of being silently ignored.
    /// </summary>
    public void AllowOnly(params string[] keys)
    {
        foreach (var property in Element.EnumerateObject())
        {
            if (Array.IndexOf(keys, property.Name) < 0)
                throw Error($"unknown property '{property.Name}' (expected one of: {string.Join(", ", keys)})");
        }
    }

    /// <summary>
    /// Also true for a key whose value is null, so an explicit null does not select a fallback but
    /// fails the later kind check.
    /// </summary>
    public bool Has(string key) => Element.TryGetProperty(key, out _);

    public JsonElement Get(string key) =>
        Element.TryGetProperty(key, out var value) ? value : throw Error("is missing", key);

    public RecipeReader Child(string key) => new RecipeReader(Get(key), _owner, Join(key)).ExpectObject();

    /// <summary>
    /// A lazy iterator: nothing is checked until it is enumerated, and each item is checked only
    /// when it is reached.
    /// </summary>
    public IEnumerable<RecipeReader> Objects(string key)
    {
        if (!Has(key)) yield break;
        var array = Get(key);
        if (array.ValueKind != JsonValueKind.Array)
            throw Error($"expected an array, found {Describe(array)}", key);
        int i = 0;
        foreach (var item in array.EnumerateArray())
            yield return new RecipeReader(item, _owner, $"{Join(key)}[{i++}]").ExpectObject();
    }

    public double Number(string key, double fallback, double min, double max) =>
        Has(key) ? RequiredNumber(key, min, max) : fallback;

    public double? OptionalNumber(string key, double min, double max) =>
        Has(key) ? RequiredNumber(key, min, max) : null;

    public double RequiredNumber(string key, double min, double max)
    {
        var value = Get(key);
        if (value.ValueKind != JsonValueKind.Number)
            throw Error($"expected a number, found {Describe(value)}", key);
        return InRange(value.GetDouble(), min, max, key);
    }

    public int Integer(string key, int fallback, int min, int max)
    {
        if (!Has(key)) return fallback;
        var value = Get(key);
        // TryGetInt32 refuses fractions such as 2.5 and values beyond 32 bits.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
            throw Error($"expected a whole number, found {Describe(value)}", key);
        // The detour through double loses nothing, since a double holds every 32-bit integer
        // exactly.
        return (int)InRange(n, min, max, key);
    }

    public bool Boolean(string key, bool fallback)
    {
        if (!Has(key)) return fallback;
        var value = Get(key);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error($"expected true or false, found {Describe(value)}", key),
        };
    }

    public string? String(string key)
    {
        if (!Has(key)) return null;
        var value = Get(key);
        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw Error($"expected a string, found {Describe(value)}", key);
    }

    /// <summary>An array of numbers, e.g. "env": [attack, decay, sustain, release].</summary>
    public double[]? Numbers(string key, string shape, int minCount, int maxCount, double min, double max)
    {
        // Null tells the caller that the key is absent. The same min and max apply to each item,
        // so a caller with a tighter limit for one position must check that itself.
        if (!Has(key)) return null;
        var value = Get(key);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() < minCount || value.GetArrayLength() > maxCount)
            throw Error($"expected {shape}, found {Describe(value)}", key);
        var result = new double[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                throw Error($"expected {shape}, found {Describe(item)} in it", key);
            result[i] = InRange(item.GetDouble(), min, max, key);
            i++;
        }
        return result;
    }

    /// <summary>A frequency in Hz, or a note name such as "A4".</summary>
    public double? Frequency(string key)
    {
        if (!Has(key)) return null;
        var value = Get(key);
        // Only a number in hertz is held to 1..20000; a note name goes through its MIDI number
        // instead.
        if (value.ValueKind == JsonValueKind.Number)
            return InRange(value.GetDouble(), 1, 20000, key);
        if (value.ValueKind == JsonValueKind.String && Pitch.TryParseMidi(value.GetString(), out int midi))
            return Pitch.FromMidi(midi);
        throw Error($"expected a frequency in Hz or a note name like A4, found {Describe(value)}", key);
    }

    public T Choice<T>(string key, T fallback, params (string Name, T Value)[] choices)
    {
        var name = String(key);
        // The fallback covers an absent key only; a name that matches none of the choices exactly
        // is an error.
        if (name is null) return fallback;
        foreach (var choice in choices)
        {
            if (choice.Name == name) return choice.Value;
        }
        throw Error($"unknown value '{name}' (expected one of: {string.Join(", ", choices.Select(c => c.Name))})", key);
    }

    public string Join(string key) => _path.Length == 0 ? key : $"{_path}.{key}";

    private double InRange(double value, double min, double max, string key)
    {
        // Both bounds are inclusive. The finite test catches a literal too large for a double,
        // which GetDouble can return as infinity.
        if (!double.IsFinite(value) || value < min || value > max)
            throw Error(string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min}..{max}"), key);
        return value;
    }

    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => $"an array of {value.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
