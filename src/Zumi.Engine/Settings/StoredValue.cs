using System.Globalization;

namespace Zumi.Engine.Settings;

/// <summary>One setting's typed value, as the store keeps it in memory.</summary>
internal readonly struct StoredValue
{
    private readonly string? _text;

    private StoredValue(SettingType type, int intValue, float floatValue, string? text)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        _text = text;
    }

    public SettingType Type { get; }
    public int Int { get; }
    public float Float { get; }
    public string Text => _text ?? "";

    public static StoredValue OfInt(int value) => new(SettingType.Int, value, 0f, null);
    public static StoredValue OfFloat(float value) => new(SettingType.Float, 0, value, null);
    public static StoredValue OfString(string value) => new(SettingType.String, 0, 0f, value);

    /// <summary>The value as it is bound to the database's value column.</summary>
    public object ToDatabaseValue() => Type switch
    {
        SettingType.Int => Int,
        // SQLite cannot hold NaN in a REAL; the schema lets a float row hold NULL for it instead.
        SettingType.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text,
    };

    /// <summary>Decodes a row; throws <see cref="InvalidDataException"/> for a row this store could not have written.</summary>
    public static StoredValue FromRow(string key, long type, object value) => (type, value) switch
    {
        ((long)SettingType.Int, long number) when number is >= int.MinValue and <= int.MaxValue => OfInt((int)number),
        ((long)SettingType.Float, double number) => OfFloat((float)number),
        ((long)SettingType.Float, DBNull) => OfFloat(float.NaN),
        ((long)SettingType.String, string text) => OfString(text),
        _ => throw new InvalidDataException($"row '{key}' has type {type} and a value of {value.GetType().Name}"),
    };

    public string ToInvariantText() => Type switch
    {
        SettingType.Int => Int.ToString(CultureInfo.InvariantCulture),
        SettingType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };
}
