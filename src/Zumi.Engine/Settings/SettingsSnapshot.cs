using Microsoft.Data.Sqlite;

namespace Zumi.Engine.Settings;

/// <summary>
/// A settings file read without changing it or anything beside it: the file and its -wal are copied into a
/// private temporary folder and the copy is read, so neither a lock, a read-only file nor damage stops the
/// reading, and SQLite's own recovery never touches the player's file.
/// </summary>
public sealed class SettingsSnapshot
{
    private SettingsSnapshot()
    {
    }

    /// <summary>Every row that reads sound, by key.</summary>
    internal Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The keys of rows that do not read sound (a value the table forbids, a type code of no known type).</summary>
    public List<string> Dropped { get; } = [];

    /// <summary>Every row that reads sound, sorted by key (ordinal).</summary>
    public IReadOnlyList<SettingEntry> Entries() =>
        Values.Select(pair => new SettingEntry(pair.Key, pair.Value.Type, pair.Value.ToInvariantText()))
            .OrderBy(entry => entry.Key, StringComparer.Ordinal).ToList();

    /// <summary>What is wrong with the file, or null when it is a sound settings database (or an empty one).</summary>
    public string? Damage { get; private set; }

    /// <summary>
    /// Reads the settings file at <paramref name="path"/>. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file itself cannot be read.
    /// </summary>
    public static SettingsSnapshot Read(string path)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zumi-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string copy = Path.Combine(folder, SqliteSettingsStore.FileName);
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
                File.Copy(path + "-wal", copy + "-wal");
            var snapshot = new SettingsSnapshot();
            snapshot.ReadCopy(copy);
            return snapshot;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private void ReadCopy(string copy)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = copy,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            SettingsSchema.Check(connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            Damage = e.Message;
        }

        try
        {
            if (connection.State == System.Data.ConnectionState.Open && HasSettingsTable(connection))
                ReadRows(connection);
        }
        catch (SqliteException e)
        {
            Damage ??= e.Message;
            Damage += "; the rows after the damage could not be read";
        }

        if (Dropped.Count > 0)
            Damage ??= $"{Dropped.Count} row(s) do not read sound";
    }

    private static bool HasSettingsTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT group_concat(name, ',') FROM pragma_table_info('settings');";
        return command.ExecuteScalar() is string columns && columns.Split(',') is var names
            && names.Contains("key") && names.Contains("type") && names.Contains("value");
    }

    private void ReadRows(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM settings;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.IsDBNull(0) ? "" : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            try
            {
                if (reader.GetValue(0) is not string || reader.GetValue(1) is not long type)
                    throw new InvalidDataException($"row '{key}' has no valid key or type");
                Values[key] = StoredValue.FromRow(key, type, reader.GetValue(2));
            }
            catch (InvalidDataException)
            {
                Dropped.Add(key);
            }
        }
    }
}
