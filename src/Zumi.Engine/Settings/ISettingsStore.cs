namespace Zumi.Engine.Settings;

/// <summary>
/// The persistent key-value store of integers, floats and strings. An absent key, or a key that holds
/// another type, reads as the default. Implementations never throw into the game.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes every write so far durable on disk.</summary>
    void Save();

    /// <summary>Every stored entry, sorted by key (ordinal).</summary>
    IReadOnlyList<SettingEntry> Entries();
}
