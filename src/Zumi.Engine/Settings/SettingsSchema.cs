using Microsoft.Data.Sqlite;

namespace Zumi.Engine.Settings;

/// <summary>The settings table, and the checks that tell our database from a damaged or foreign one.</summary>
internal static class SettingsSchema
{
    /// <summary>"Zumi" in the database header, so a file of another program is never taken for ours.</summary>
    public const int ApplicationId = 0x5A756D69;

    public const int Version = 1;

    // The CHECK keeps every row decodable whoever writes it; a float row holds NULL for NaN.
    private const string CreateTable = """
        CREATE TABLE settings (
            key   TEXT    NOT NULL PRIMARY KEY,
            type  INTEGER NOT NULL,
            value ANY,
            CHECK ((type = 0 AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647)
                OR (type = 1 AND typeof(value) IN ('real', 'null'))
                OR (type = 2 AND typeof(value) = 'text'))
        ) STRICT, WITHOUT ROWID;
        """;

    private static readonly string[] ExpectedColumns = ["key TEXT", "type INTEGER", "value ANY"];

    /// <summary>
    /// Reads the database without writing to it and throws <see cref="InvalidDataException"/> when it fails its quick
    /// check or is not a settings database of this version. Returns false for an empty database, which
    /// <see cref="Create"/> then sets up.
    /// </summary>
    public static bool Check(SqliteConnection connection)
    {
        string check = Text(connection, "PRAGMA quick_check;");
        if (check != "ok")
            throw new InvalidDataException($"quick check failed: {check.ReplaceLineEndings(" ")}");

        long applicationId = Number(connection, "PRAGMA application_id;");
        long version = Number(connection, "PRAGMA user_version;");
        long objects = Number(connection, "SELECT count(*) FROM sqlite_schema;");
        if (applicationId == 0 && version == 0 && objects == 0)
            return false;

        if (applicationId != ApplicationId || version != Version)
            throw new InvalidDataException($"not a settings database of this game (application id 0x{applicationId:X8}, version {version})");

        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type FROM pragma_table_info('settings') ORDER BY cid;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
                columns.Add($"{reader.GetString(0)} {reader.GetString(1)}");
        }

        if (!columns.SequenceEqual(ExpectedColumns))
            throw new InvalidDataException($"unexpected settings table ({string.Join(", ", columns)})");
        return true;
    }

    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"{CreateTable}\nPRAGMA application_id = {ApplicationId};\nPRAGMA user_version = {Version};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    public static string Text(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    private static long Number(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() is long value ? value : 0;
    }
}
