namespace Zumi.Engine.Settings;

/// <summary>
/// The writes made since the last commit, newest value per key (null for a deleted key): what the next commit
/// must write, and what waits in memory while the disk refuses it.
/// </summary>
internal sealed class PendingChanges
{
    private readonly Dictionary<string, StoredValue?> _changes = new(StringComparer.Ordinal);

    /// <summary>Every row is deleted before the changes are written.</summary>
    public bool ClearFirst { get; private set; }

    public bool IsEmpty => !ClearFirst && _changes.Count == 0;

    public int Count => _changes.Count + (ClearFirst ? 1 : 0);

    public Dictionary<string, StoredValue?> Changes => _changes;

    public void Set(string key, StoredValue value) => _changes[key] = value;

    public void Delete(string key) => _changes[key] = null;

    public void DeleteAll()
    {
        _changes.Clear();
        ClearFirst = true;
    }

    public void Clear()
    {
        _changes.Clear();
        ClearFirst = false;
    }

    public string Describe() => (ClearFirst ? "(delete all) " : "") + string.Join(", ", _changes.Keys.Order(StringComparer.Ordinal));
}
