/*
 * Wraps an in-memory SQLite settings store and logs the key and batch number of each Set call
 * before passing it on. Batch opens a batch on the inner store too and returns an End, whose
 * disposal closes both. Nested batches share the outermost one's number, which _depth keeps track
 * of.
 */
using Zumi.Engine.Settings;

namespace Zumi.Game.Tests.Fakes;

/// <summary>A store in memory that remembers, for every write, which batch it was made in (0: none).</summary>
public sealed class BatchRecordingStore : ISettingsStore, IDisposable
{
    private readonly SqliteSettingsStore _inner = SqliteSettingsStore.InMemory();
    private int _depth;
    private int _batches;
    private int _current;

    public List<(string Key, int Batch)> Writes { get; } = new();

    /// <summary>The batch of the last write of the key; -1 when it was never written.</summary>
    public int BatchOf(string key) => Writes.FindLast(w => w.Key == key) is { Key: not null } write ? write.Batch : -1;

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) { Record(key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { Record(key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { Record(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    /// <summary>
    /// Deletions are not logged, so BatchOf still reports the last write of a deleted key.
    /// </summary>
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void Save() => _inner.Save();
    public IReadOnlyList<SettingEntry> Entries() => _inner.Entries();

    public IDisposable Batch()
    {
        // Only the outermost call takes a new number: a batch within batch 1 stays 1, and the next
        // one opened after both have ended is 2.
        if (_depth++ == 0)
            _current = ++_batches;
        var inner = _inner.Batch();
        return new End(this, inner);
    }

    private void Record(string key)
    {
        // Keeps writers on different threads from adding to the list at the same time.
        lock (Writes)
            Writes.Add((key, _depth > 0 ? _current : 0));
    }

    public void Dispose() => _inner.Dispose();

    private sealed class End(BatchRecordingStore store, IDisposable inner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or an enclosing batch would seem to
            // have ended.
            if (_done)
                return;
            _done = true;
            inner.Dispose();
            if (--store._depth == 0)
                store._current = 0;
        }
    }
}
