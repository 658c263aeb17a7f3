using System.Text.Json;

namespace Zumi.Benchmarks;

/// <summary>
/// The usual first preferences file: the settings in a dictionary, the whole file rewritten as JSON on every
/// change. It is what the settings store is measured against.
/// </summary>
public sealed class NaivePreferencesFile
{
    private readonly string _path;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public NaivePreferencesFile(string path) => _path = path;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public void SetString(string key, string value) => Write(key, value);

    private void Write(string key, object value)
    {
        _values[key] = value;
        File.WriteAllText(_path, JsonSerializer.Serialize(_values));
    }
}
