using Microsoft.Data.Sqlite;
using SQLitePCL;
using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Settings;

/// <summary>
/// The settings store on a SQLite database in WAL mode. All values are held in memory, loaded at open and updated by
/// every write, so reads never touch the disk. A write outside a <see cref="Batch"/> is committed at once; inside
/// one, the batch's writes are committed together when the outermost batch ends, so a killed process leaves the
/// file with all of them or none. When the disk refuses a commit the changes wait in memory (reads see them) and are
/// retried at the next write and every few seconds, all together, so the file only ever holds a state the game
/// really had. The database is held in exclusive locking mode, so no other process can change it behind the copy
/// in memory. Every operation may be called from the game's thread while the retry timer runs; one lock orders them.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The database's name in the player's data folder.</summary>
    public const string FileName = "settings.db";

    private const int SqliteFull = 13;


    private static readonly object[] TypeCodes = [(long)SettingType.Int, (long)SettingType.Float, (long)SettingType.String];

    private readonly object _gate = new();
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly PendingChanges _pending = new();
    private readonly HashSet<string> _wrongTypeLogged = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _upsert, _delete, _deleteAll, _checkpoint, _begin, _commit;
    private readonly SqliteParameter? _upsertKey, _upsertType, _upsertValue, _deleteKey;
    private readonly BatchHandle _batch;
    private int _batchDepth;
    private bool _saveAfterBatch;
    private Timer? _retry;
    private string? _problem;
    private string? _notice;
    private bool _disposed;

    // The connection is open and checked; an empty database gets its table here.
    internal SqliteSettingsStore(SqliteConnection connection, string? databasePath, bool hasSchema)
    {
        _batch = new BatchHandle(this);
        _connection = connection;
        DatabasePath = databasePath;
        if (hasSchema)
            Load();
        else
            SettingsSchema.Create(connection);

        _upsert = Prepare("""
            INSERT INTO settings (key, type, value) VALUES ($key, $type, $value)
            ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;
            """);
        _upsertKey = AddParameter(_upsert, "$key");
        _upsertType = AddParameter(_upsert, "$type");
        _upsertValue = AddParameter(_upsert, "$value");
        _delete = Prepare("DELETE FROM settings WHERE key = $key;");
        _deleteKey = AddParameter(_delete, "$key");
        _deleteAll = Prepare("DELETE FROM settings;");
        _checkpoint = Prepare("PRAGMA wal_checkpoint(TRUNCATE);");
        _begin = Prepare("BEGIN IMMEDIATE;");
        _commit = Prepare("COMMIT;");
        WriteFault = WriteFaults.FromEnvironment();
    }

    // A session that cannot keep its changes: the values are played from memory and the player is told why.
    private SqliteSettingsStore(IReadOnlyDictionary<string, StoredValue> values, string problem)
    {
        _batch = new BatchHandle(this);
        foreach (var (key, value) in values)
            _values[key] = value;
        _problem = problem;
        _notice = problem;
    }

    /// <summary>The database file the changes are kept in, or null when they are kept in memory only.</summary>
    public string? DatabasePath { get; }

    /// <summary>
    /// Called with each key just before a commit writes its row ("*" for deleting all rows); an exception it throws
    /// fails that commit as the disk would. Tests use it to refuse a chosen write.
    /// </summary>
    public Action<string>? WriteFault { get; set; }

    /// <summary>How often changes the disk refused are tried again, in real time.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The changes made since the last commit that reached the file (none while saving works).</summary>
    public int UnsavedChanges
    {
        get
        {
            lock (_gate)
                return _pending.Count;
        }
    }

    public string? SaveProblem
    {
        get
        {
            lock (_gate)
                return _problem;
        }
    }

    public string? TakeSaveNotice()
    {
        lock (_gate)
        {
            string? notice = _notice;
            _notice = null;
            return notice;
        }
    }

    /// <summary>
    /// Opens the database at <paramref name="databasePath"/>, creating it and its folder when missing. Only a file
    /// shown to be damaged is set aside, and the rows of it that read sound start the fresh database; a file that
    /// can be read but not written is played read-only; with no usable file at all the settings live in memory for
    /// this session. Whenever changes cannot be kept, <see cref="SaveProblem"/> says why. Never throws.
    /// </summary>
    public static SqliteSettingsStore Open(string databasePath) => SettingsOpening.Open(databasePath);

    /// <summary>A store in memory only, for tests; it starts empty.</summary>
    public static SqliteSettingsStore InMemory()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = ":memory:",
            Pooling = false,
        }.ToString());
        connection.Open();
        return new SqliteSettingsStore(connection, null, hasSchema: false);
    }

    internal static SqliteSettingsStore SessionOnly(IReadOnlyDictionary<string, StoredValue> values, string problem) =>
        new(values, problem);

    /// <summary>Writes rows carried over from a damaged file, in one commit.</summary>
    internal void Import(IReadOnlyDictionary<string, StoredValue> values)
    {
        lock (_gate)
        {
            foreach (var (key, value) in values)
            {
                _values[key] = value;
                _pending.Set(key, value);
            }

            Commit();
        }
    }

    private void Load()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM settings;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            _values[key] = StoredValue.FromRow(key, reader.GetInt64(1), reader.GetValue(2));
        }
    }

    // Compiled once; the command keeps the statement, so each call only binds and steps it.
    private SqliteCommand Prepare(string sql)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    // No declared type: each value binds as what it is (integer, real, text or NULL).
    private static SqliteParameter AddParameter(SqliteCommand command, string name) =>
        command.Parameters.Add(new SqliteParameter { ParameterName = name });

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingType.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingType.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingType.String, out var value) ? value.Text : defaultValue;

    private bool TryGet(string key, SettingType type, out StoredValue value)
    {
        value = default;
        if (key is null)
            return false;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out value))
                return false;
            if (value.Type == type)
                return true;
            // Stored files rely on the default here, but a key read as two types is usually a slip worth seeing.
            if (_wrongTypeLogged.Add(key))
                Log.Warning($"Settings: '{key}' holds a {value.Type} and was read as a {type}; it reads as the default.");
            return false;
        }
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? ""));

    public bool HasKey(string key)
    {
        if (key is null)
            return false;
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        if (key is null)
            return;
        lock (_gate)
        {
            if (!_values.Remove(key))
                return;
            if (!Writable($"delete '{key}'"))
                return;
            _pending.Delete(key);
            CommitOutsideBatch();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            if (!Writable("delete all settings"))
                return;
            _pending.DeleteAll();
            CommitOutsideBatch();
        }
    }

    public IDisposable Batch()
    {
        lock (_gate)
            _batchDepth++;
        return _batch;
    }

    private void EndBatch()
    {
        lock (_gate)
        {
            if (_batchDepth == 0)
                return;
            if (--_batchDepth > 0)
                return;
            if (_saveAfterBatch)
                Save();
            else
                Commit();
        }
    }

    /// <summary>
    /// Commits what waits, then a full checkpoint makes it durable against a power cut as well: SQLite syncs the WAL,
    /// copies it into the database file and syncs that. Cheaper than syncing on every write, which would cost a disk
    /// flush per coin; TRUNCATE also keeps the WAL from growing over a long session.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            // Inside a batch the save waits for the batch's commit, or it would make half a purchase durable.
            _saveAfterBatch = _batchDepth > 0;
            if (_disposed || _batchDepth > 0 || !Commit() || DatabasePath is null)
                return;
            try
            {
                using var reader = _checkpoint!.ExecuteReader();
                if (reader.Read() && reader.GetInt64(0) != 0)
                    Log.Warning($"Settings: the checkpoint of {DatabasePath} could not finish; it is retried at the next save.");
            }
            catch (Exception e)
            {
                Log.Error($"Settings: cannot save {DatabasePath} ({e.Message}).");
            }
        }
    }

    public IReadOnlyList<SettingEntry> Entries()
    {
        lock (_gate)
        {
            var entries = new List<SettingEntry>(_values.Count);
            foreach (var (key, value) in _values)
                entries.Add(new SettingEntry(key, value.Type, value.ToInvariantText()));
            entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return entries;
        }
    }

    private void Write(string key, StoredValue value)
    {
        if (key is null)
        {
            Log.Error("Settings: a write without a key was ignored.");
            return;
        }

        lock (_gate)
        {
            _values[key] = value;
            if (!Writable($"write '{key}'"))
                return;
            _pending.Set(key, value);
            CommitOutsideBatch();
        }
    }

    // A closed store, or a session that cannot keep changes, still plays them from memory.
    private bool Writable(string what)
    {
        if (_disposed)
        {
            Log.Error($"Settings: cannot {what}: the store is closed; the change lasts this session only.");
            return false;
        }

        return _connection is not null;
    }

    private void CommitOutsideBatch()
    {
        if (_batchDepth == 0)
            Commit();
    }

    // Writes everything that waits in one transaction; on failure nothing of it reaches the file and all of it waits
    // for the next try. Returns whether nothing waits any more.
    private bool Commit()
    {
        if (_pending.IsEmpty)
            return true;
        if (_disposed || _connection is null)
            return false;
        try
        {
            _begin!.ExecuteNonQuery();
            if (_pending.ClearFirst)
            {
                WriteFault?.Invoke("*");
                _deleteAll!.ExecuteNonQuery();
            }

            foreach (var (key, value) in _pending.Changes)
            {
                WriteFault?.Invoke(key);
                if (value is { } stored)
                {
                    _upsertKey!.Value = key;
                    _upsertType!.Value = TypeCodes[(int)stored.Type];
                    _upsertValue!.Value = stored.ToDatabaseValue();
                    _upsert!.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey!.Value = key;
                    _delete!.ExecuteNonQuery();
                }
            }

            _commit!.ExecuteNonQuery();
        }
        catch (Exception e)
        {
            RollBack();
            Refused(e);
            return false;
        }

        _pending.Clear();
        if (_problem is not null)
        {
            Log.Info($"Settings: saving to {DatabasePath ?? "memory"} works again; every waiting change is kept.");
            _problem = null;
            _notice = SaveProblems.SavingAgain;
        }

        _retry?.Change(Timeout.Infinite, Timeout.Infinite);
        return true;
    }

    private void RollBack()
    {
        try
        {
            // SQLite may have ended the transaction itself (a full disk rolls back on its own).
            if (_connection!.Handle is { } handle && raw.sqlite3_get_autocommit(handle) == 0)
            {
                using var rollback = _connection.CreateCommand();
                rollback.CommandText = "ROLLBACK;";
                rollback.ExecuteNonQuery();
            }
        }
        catch (Exception e)
        {
            Log.Warning($"Settings: rolling back a failed commit to {DatabasePath ?? "memory"}: {e.Message}");
        }
    }

    private void Refused(Exception e)
    {
        bool full = e is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) == SqliteFull;
        string problem = full ? SaveProblems.DiskFull : SaveProblems.CannotWrite;
        // Said once per spell of trouble; the log line names what waits so a lost session can be traced.
        if (_problem != problem)
        {
            _problem = problem;
            _notice = problem;
            Log.Error($"Settings: cannot commit to {DatabasePath ?? "memory"} ({e.Message}); {_pending.Count} change(s) wait in memory and are retried: {_pending.Describe()}.");
        }

        _retry ??= new Timer(static state => ((SqliteSettingsStore)state!).RetryFromTimer(), this, Timeout.Infinite, Timeout.Infinite);
        _retry.Change(RetryInterval, RetryInterval);
    }

    private void RetryFromTimer()
    {
        lock (_gate)
        {
            if (!_disposed && _batchDepth == 0)
                Commit();
        }
    }

    /// <summary>Commits what waits and closes the database; SQLite checkpoints the WAL into the file as it closes.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _batchDepth = 0;
            if (!Commit())
                Log.Error($"Settings: {_pending.Count} change(s) could not be saved to {DatabasePath ?? "memory"} and are lost: {_pending.Describe()}.");
            _disposed = true;
            _retry?.Dispose();
            try
            {
                _upsert?.Dispose();
                _delete?.Dispose();
                _deleteAll?.Dispose();
                _checkpoint?.Dispose();
                _begin?.Dispose();
                _commit?.Dispose();
                _connection?.Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"Settings: closing {DatabasePath ?? "the in-memory store"} failed ({e.Message}).");
            }
        }
    }

    /// <summary>The open connection, for tests that need to make the disk misbehave.</summary>
    internal SqliteConnection Connection => _connection ?? throw new InvalidOperationException("This store has no database.");

    // One handle serves every batch: ending a batch only counts the depth down.
    private sealed class BatchHandle(SqliteSettingsStore store) : IDisposable
    {
        public void Dispose() => store.EndBatch();
    }
}
