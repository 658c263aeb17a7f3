/*
 * Runs single statements on a database file over a connection opened for that call alone, so
 * nothing stays open between calls.
 */
using Microsoft.Data.Sqlite;

namespace Zumi.Engine.Tests.Settings;

/// <summary>Plain SQLite access to a database file, around the store rather than through it.</summary>
internal static class DatabaseFile
{
    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static string IntegrityCheck(string path)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        // SQLite answers "ok" for a sound database; otherwise this is the first problem it
        // reports.
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>
    /// With pooling off, disposing the connection really closes the file, so a test can then move
    /// or delete it. A path that does not exist yields a new, empty database.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
