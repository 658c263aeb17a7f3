using Microsoft.Data.Sqlite;
using SQLitePCL;
using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Settings;

/// <summary>
/// The settings store on a SQLite database. Every write is its own committed transaction in WAL mode, so a crash
/// or a killed process loses nothing written before it. All values are also held in memory, loaded at open and
/// updated by every write, so reads never touch the disk; the database is held in exclusive locking mode, so no
/// other process can change it behind that copy.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The database's name in the player's data folder.</summary>
    public const string FileName = "settings.db";

    private const int SqliteCorrupt = 11, SqliteCantOpen = 14, SqliteNotADatabase = 26;

    // A second running copy of the game holds the lock; give up on it soon rather than freeze the start.
    private const int LockWaitSeconds = 2;

    private static readonly object[] TypeCodes = [(long)SettingType.Int, (long)SettingType.Float, (long)SettingType.String];

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey, _upsertType, _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private bool _disposed;

    // The connection is open and checked; an empty database gets its table here.
    private SqliteSettingsStore(SqliteConnection connection, string? databasePath, bool hasSchema)
    {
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
    }

    /// <summary>The database file, or null when the store lives in memory only (tests, or a database that could not be used).</summary>
    public string? DatabasePath { get; }

    /// <summary>
    /// Opens the database at <paramref name="databasePath"/>, creating it and its folder when missing. A damaged
    /// database is set aside and a fresh one started; when no file can be used at all the store keeps the
    /// settings in memory for this session. Never throws.
    /// </summary>
    public static SqliteSettingsStore Open(string databasePath)
    {
        string path;
        try
        {
            path = Path.GetFullPath(databasePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e)
        {
            Log.Error($"Settings: cannot use the folder of {databasePath} ({e.Message}); settings are kept for this session only.");
            return InMemory();
        }

        var store = TryOpenFile(path, out bool damaged, out string problem);
        if (store is not null)
            return store;
        if (!damaged)
        {
            Log.Error($"Settings: cannot open {path} ({problem}); settings are kept for this session only.");
            return InMemory();
        }

        string aside;
        try
        {
            aside = DamagedDatabase.SetAside(path, DateTime.UtcNow);
        }
        catch (Exception e)
        {
            Log.Error($"Settings: {path} is damaged ({problem}) and cannot be set aside ({e.Message}); settings are kept for this session only.");
            return InMemory();
        }

        Log.Warning($"Settings: {path} is damaged ({problem}); it was moved to {aside} and a fresh database started.");
        store = TryOpenFile(path, out _, out problem);
        if (store is not null)
            return store;
        Log.Error($"Settings: cannot start a fresh database at {path} ({problem}); settings are kept for this session only.");
        return InMemory();
    }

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

    private static SqliteSettingsStore? TryOpenFile(string path, out bool damaged, out string problem)
    {
        damaged = false;
        problem = "";
        SqliteConnection? connection = null;
        try
        {
            // No pooling: closing must really close the file, so it can be set aside or opened again.
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = LockWaitSeconds,
            }.ToString());
            connection.Open();
            // Exclusive before WAL: the WAL index then lives in this process's memory and no -shm file is used.
            SettingsSchema.Text(connection, "PRAGMA locking_mode = EXCLUSIVE;");
            // Checked before anything is written, so a foreign or damaged file is set aside as it was found.
            bool hasSchema = SettingsSchema.Check(connection);
            string journal = SettingsSchema.Text(connection, "PRAGMA journal_mode = WAL;");
            if (journal != "wal")
                Log.Warning($"Settings: {path} runs in journal mode '{journal}' instead of WAL.");
            // A commit in WAL mode with NORMAL reaches the OS at once (a killed process loses nothing); only a
            // power cut can take commits since the last sync, which Save() closes with a checkpoint.
            SettingsSchema.Text(connection, "PRAGMA synchronous = NORMAL;");
            return new SqliteSettingsStore(connection, path, hasSchema);
        }
        catch (Exception e)
        {
            problem = e.Message;
            damaged = IsDamage(e, path);
            if (connection is not null)
                CloseAsFound(connection);
            return null;
        }
    }

    // SQLite would checkpoint the WAL into the database and delete it as the last connection closes; a file that
    // failed its checks goes aside untouched instead, WAL and all.
    private static void CloseAsFound(SqliteConnection connection)
    {
        try
        {
            if (connection.Handle is { } handle)
                raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            connection.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Settings: closing {connection.DataSource} after a failed open: {e.Message}");
        }
    }

    // Anything else (a file locked by another running copy, a failing disk) leaves the file alone: setting a
    // healthy database aside would lose the pet.
    private static bool IsDamage(Exception e, string path) => e switch
    {
        InvalidDataException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SqliteCorrupt or SqliteNotADatabase => true,
            SqliteCantOpen => File.Exists(path),
            _ => false,
        },
        _ => false,
    };

    private void Load()
    {
        using var command = _connection.CreateCommand();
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
        var command = _connection.CreateCommand();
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
        return key is not null && _values.TryGetValue(key, out value) && value.Type == type;
    }

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? ""));

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key is null || !_values.Remove(key))
            return;
        _deleteKey.Value = key;
        Execute(_delete, key, "delete");
    }

    public void DeleteAll()
    {
        _values.Clear();
        Execute(_deleteAll, null, "delete all settings");
    }

    /// <summary>
    /// Writes are already committed; a full checkpoint makes them durable against a power cut as well: SQLite syncs
    /// the WAL, copies it into the database file and syncs that. Cheaper than syncing on every write, which would
    /// cost a disk flush per coin; TRUNCATE also keeps the WAL from growing over a long session.
    /// </summary>
    public void Save()
    {
        if (_disposed || DatabasePath is null)
            return;
        try
        {
            using var reader = _checkpoint.ExecuteReader();
            if (reader.Read() && reader.GetInt64(0) != 0)
                Log.Warning($"Settings: the checkpoint of {DatabasePath} could not finish; it is retried at the next save.");
        }
        catch (Exception e)
        {
            Log.Error($"Settings: cannot save {DatabasePath} ({e.Message}).");
        }
    }

    public IReadOnlyList<SettingEntry> Entries()
    {
        var entries = new List<SettingEntry>(_values.Count);
        foreach (var (key, value) in _values)
            entries.Add(new SettingEntry(key, value.Type, value.ToInvariantText()));
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    // The value is kept in memory even when the disk refuses it, so the session stays consistent (coins spent stay
    // spent); the log says it will not outlive the session.
    private void Write(string key, StoredValue value)
    {
        if (key is null)
        {
            Log.Error("Settings: a write without a key was ignored.");
            return;
        }

        _values[key] = value;
        _upsertKey.Value = key;
        _upsertType.Value = TypeCodes[(int)value.Type];
        _upsertValue.Value = value.ToDatabaseValue();
        Execute(_upsert, key, "write");
    }

    private void Execute(SqliteCommand command, string? key, string what)
    {
        if (_disposed)
        {
            Log.Error($"Settings: cannot {Describe(what, key)}: the store is closed; the change lasts this session only.");
            return;
        }

        try
        {
            command.ExecuteNonQuery();
        }
        catch (Exception e)
        {
            Log.Error($"Settings: cannot {Describe(what, key)} in {DatabasePath ?? "memory"} ({e.Message}); the change lasts this session only.");
        }
    }

    private static string Describe(string what, string? key) => key is null ? what : $"{what} '{key}'";

    /// <summary>Closes the database; SQLite checkpoints the WAL into the file as it closes.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _checkpoint.Dispose();
            _connection.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"Settings: closing {DatabasePath ?? "the in-memory store"} failed ({e.Message}).");
        }
    }

    /// <summary>The open connection, for tests that need to make the disk misbehave.</summary>
    internal SqliteConnection Connection => _connection;
}
