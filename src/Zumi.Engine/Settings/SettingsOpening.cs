using Microsoft.Data.Sqlite;
using SQLitePCL;
using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Settings;

/// <summary>
/// How a settings file is opened. Damage (not a database, a failed quick check, a foreign or newer schema) is told
/// from access (no permission, read-only, locked, a link to nowhere): only damage is set aside, and its rows that
/// read sound start the fresh database; a file that can only be read is played from a snapshot, read-only.
/// </summary>
internal static class SettingsOpening
{
    private const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    // A second running copy of the game holds the lock; give up on it soon rather than freeze the start.
    private const int LockWaitSeconds = 2;

    public static SqliteSettingsStore Open(string databasePath)
    {
        try
        {
            return TryOpen(databasePath);
        }
        catch (Exception e)
        {
            // A link that loops, a file that vanishes between two looks: nothing here may stop the game.
            return SessionOnly(new Dictionary<string, StoredValue>(), SaveProblems.Unreadable, $"cannot open {databasePath} ({e.Message})");
        }
    }

    private static SqliteSettingsStore TryOpen(string databasePath)
    {
        string path;
        try
        {
            path = Path.GetFullPath(databasePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e)
        {
            return SessionOnly(new Dictionary<string, StoredValue>(), SaveProblems.NoPlace,
                $"cannot use the folder of {databasePath} ({e.Message})");
        }

        if (Directory.Exists(path))
            return SessionOnly(new Dictionary<string, StoredValue>(), SaveProblems.NoPlace, $"{path} is a folder, not a save file");
        if (new FileInfo(path) is { LinkTarget: { } target } link && link.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
            return SessionOnly(new Dictionary<string, StoredValue>(), SaveProblems.Unreadable, $"{path} is a link to {target}, which does not exist");

        var store = TryOpenFile(path, out var failure);
        if (store is not null)
            return store;
        if (IsDamage(failure!))
            return StartAfresh(path, failure!.Message);
        return OpenReadOnly(path, failure!);
    }

    private static SqliteSettingsStore? TryOpenFile(string path, out Exception? failure)
    {
        failure = null;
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
            // SQLite quietly opens a file it may not write read-only; that is an access problem, not ours to hide.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new UnauthorizedAccessException($"{path} can be read but not written");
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
            failure = e;
            if (connection is not null)
                CloseAsFound(connection);
            return null;
        }
    }

    // Damage is what the file says about itself; anything else (a lock, a permission, a failing disk) says nothing
    // about the pet inside, and setting a healthy database aside would lose it.
    private static bool IsDamage(Exception e) => e switch
    {
        InvalidDataException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    private static SqliteSettingsStore StartAfresh(string path, string problem)
    {
        SettingsSnapshot? salvage = null;
        try
        {
            salvage = SettingsSnapshot.Read(path);
        }
        catch (Exception e)
        {
            Log.Warning($"Settings: nothing could be read back from the damaged {path} ({e.Message}).");
        }

        string aside;
        try
        {
            aside = DamagedDatabase.SetAside(path, DateTime.UtcNow);
        }
        catch (Exception e)
        {
            // It cannot go aside, so it must not be overwritten either: play what could be read.
            return SessionOnly(salvage?.Values ?? new Dictionary<string, StoredValue>(), SaveProblems.CannotWrite,
                $"{path} is damaged ({problem}) and cannot be set aside ({e.Message})");
        }

        int carried = salvage?.Values.Count ?? 0;
        string dropped = salvage is { Dropped.Count: > 0 } ? $"; dropped the unsound row(s) {string.Join(", ", salvage.Dropped.Select(key => $"'{key}'"))}" : "";
        Log.Warning($"Settings: {path} is damaged ({problem}); it was moved to {aside} and a fresh database started with the {carried} row(s) that read sound{dropped}.");
        var store = TryOpenFile(path, out var failure);
        if (store is null)
            return SessionOnly(salvage?.Values ?? new Dictionary<string, StoredValue>(), SaveProblems.CannotWrite,
                $"cannot start a fresh database at {path} ({failure!.Message})");
        if (salvage is { Values.Count: > 0 })
            store.Import(salvage.Values);
        return store;
    }

    // The file is sound as far as anyone knows but cannot be written (or is held): play the player's progress from a
    // snapshot, and say plainly that this session's changes will not be kept.
    private static SqliteSettingsStore OpenReadOnly(string path, Exception failure)
    {
        string problem = AccessProblem(path, failure);
        SettingsSnapshot snapshot;
        try
        {
            snapshot = SettingsSnapshot.Read(path);
        }
        catch (Exception e)
        {
            return SessionOnly(new Dictionary<string, StoredValue>(), SaveProblems.Unreadable,
                $"cannot open {path} ({failure.Message}) nor read it ({e.Message}); it is left as it is");
        }

        string damage = snapshot.Damage is null ? "" : $"; what could be read of it is damaged ({snapshot.Damage}), so only the rows that read sound are played";
        return SessionOnly(snapshot.Values, problem, $"cannot write {path} ({failure.Message}); it is played read-only and left as it is{damage}");
    }

    private static string AccessProblem(string path, Exception failure)
    {
        if (failure is SqliteException { SqliteErrorCode: 5 or 6 })
            return SaveProblems.InUse;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException)
        {
            return SaveProblems.ReadOnly;
        }
        catch (IOException)
        {
            return SaveProblems.ReadOnly;
        }

        return SaveProblems.CannotWrite;
    }

    private static SqliteSettingsStore SessionOnly(IReadOnlyDictionary<string, StoredValue> values, string problem, string detail)
    {
        Log.Error($"Settings: {detail}; settings are kept for this session only. The player is told: {problem}.");
        return SqliteSettingsStore.SessionOnly(values, problem);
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
}
