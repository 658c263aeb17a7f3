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

    /// <summary>
    /// Groups the writes made until the returned handle is disposed into one commit: a purchase's coins and what
    /// was bought reach the disk together or not at all. Batches nest; the outermost one commits. Reads inside
    /// see the writes at once.
    /// </summary>
    IDisposable Batch() => NoBatch.Instance;

    /// <summary>Why changes cannot be kept right now, in words for the player; null while saving works.</summary>
    string? SaveProblem => null;

    /// <summary>
    /// The next thing the player should be told about saving (that it stopped working and why, or that it works
    /// again), handed out once; null when there is nothing new.
    /// </summary>
    string? TakeSaveNotice() => null;

    private sealed class NoBatch : IDisposable
    {
        public static readonly NoBatch Instance = new();

        public void Dispose()
        {
        }
    }
}
