using System.Buffers.Binary;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

public sealed class SettingsStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a short text file")]
    [InlineData("a real database cut short")]
    [InlineData("a real database with a broken free list")]
    [InlineData("another program's database")]
    [InlineData("a settings database of a newer version")]
    public void A_damaged_database_is_set_aside_and_a_fresh_one_started(string damage)
    {
        string path = _folder.DatabasePath;
        MakeDamaged(path, damage);
        byte[] original = File.ReadAllBytes(path);
        using var log = new LogCapture(path);

        using (var store = SqliteSettingsStore.Open(path))
        {
            Assert.Equal(path, store.DatabasePath);
            Assert.Empty(store.Entries());
            store.SetInt("coins", 15);
        }

        string aside = Assert.Single(SetAsideDatabases());
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(_folder.Path, aside)));
        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains(aside, StringComparison.Ordinal));
        Assert.Empty(log.At(LogLevel.Error));

        using (var reopened = SqliteSettingsStore.Open(path))
            Assert.Equal(15, reopened.GetInt("coins"));
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(path));
    }

    [Fact]
    public void The_wal_and_shm_files_go_aside_with_their_database()
    {
        string path = _folder.DatabasePath;
        MakeDamaged(path, "random bytes");
        File.WriteAllText(path + "-wal", "not a log");
        File.WriteAllText(path + "-shm", "not an index");

        using (var store = SqliteSettingsStore.Open(path))
            store.SetString("name", "Zumi");

        string aside = Assert.Single(SetAsideDatabases());
        Assert.Equal("not a log", File.ReadAllText(Path.Combine(_folder.Path, aside + "-wal")));
        Assert.Equal("not an index", File.ReadAllText(Path.Combine(_folder.Path, aside + "-shm")));
        using var reopened = SqliteSettingsStore.Open(path);
        Assert.Equal("Zumi", reopened.GetString("name"));
    }

    [Fact]
    public void Damage_found_twice_keeps_both_damaged_files()
    {
        string path = _folder.DatabasePath;
        for (int i = 0; i < 2; i++)
        {
            MakeDamaged(path, "random bytes");
            SqliteSettingsStore.Open(path).Dispose();
        }

        Assert.Equal(2, SetAsideDatabases().Count());
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("database is a folder")]
    public void A_place_that_cannot_hold_a_database_leaves_a_working_store_in_memory(string obstacle)
    {
        string path;
        if (obstacle == "folder is a file")
        {
            string file = Path.Combine(_folder.Path, "zumi");
            File.WriteAllText(file, "in the way");
            path = Path.Combine(file, "settings.db");
        }
        else
        {
            path = _folder.DatabasePath;
            Directory.CreateDirectory(path);
        }

        var before = _folder.FileNames();
        using var log = new LogCapture(path);

        using var store = SqliteSettingsStore.Open(path);
        store.SetInt("coins", 3);
        store.Save();

        Assert.Null(store.DatabasePath);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.NotEmpty(log.At(LogLevel.Error));
        Assert.Equal(before, _folder.FileNames());
    }

    [Fact]
    public void A_database_held_by_another_store_is_left_alone()
    {
        string path = _folder.DatabasePath;
        using var log = new LogCapture(path);
        using (var first = SqliteSettingsStore.Open(path))
        {
            first.SetInt("coins", 40);

            using (var second = SqliteSettingsStore.Open(path))
            {
                Assert.Null(second.DatabasePath);
                second.SetInt("coins", 1);
            }

            first.SetInt("xp", 7);
        }

        Assert.Equal(["settings.db"], _folder.FileNames());
        Assert.NotEmpty(log.At(LogLevel.Error));
        using var reopened = SqliteSettingsStore.Open(path);
        Assert.Equal(40, reopened.GetInt("coins"));
        Assert.Equal(7, reopened.GetInt("xp"));
    }

    // The databases only, without the -wal and -shm files beside them.
    private IEnumerable<string> SetAsideDatabases() => _folder.FileNames().Where(name =>
        name.StartsWith("settings.db.damaged-", StringComparison.Ordinal)
        && !name.EndsWith("-wal", StringComparison.Ordinal)
        && !name.EndsWith("-shm", StringComparison.Ordinal));

    private static void MakeDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a short text file":
                File.WriteAllText(path, "coins=15\n");
                break;
            case "a real database cut short":
                using (var store = SqliteSettingsStore.Open(path))
                {
                    for (int i = 0; i < 300; i++)
                        store.SetString($"key{i}", new string((char)('a' + i % 26), 200));
                }

                using (var file = new FileStream(path, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "a real database with a broken free list":
                // Only the integrity check reads the free list; the settings themselves still load.
                using (var store = SqliteSettingsStore.Open(path))
                {
                    for (int i = 0; i < 300; i++)
                        store.SetString($"key{i}", new string('x', 200));
                    store.DeleteAll();
                    store.SetInt("coins", 5);
                }

                using (var file = new FileStream(path, FileMode.Open))
                {
                    var header = new byte[100];
                    file.ReadExactly(header);
                    // The header gives the page size and the first free-list trunk page; its "next trunk" goes wild.
                    int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
                    uint trunk = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(32));
                    Assert.NotEqual(0u, trunk);
                    file.Position = (trunk - 1) * (pageSize == 1 ? 65536L : pageSize);
                    file.Write([0x7F, 0xFF, 0xFF, 0xFF]);
                }

                break;
            case "another program's database":
                DatabaseFile.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "a settings database of a newer version":
                SqliteSettingsStore.Open(path).Dispose();
                DatabaseFile.Execute(path, "PRAGMA user_version = 2;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
