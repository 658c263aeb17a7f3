/*
 * Puts one particular kind of save into a temporary folder, opens the store on it, and compares
 * the values, notices, log lines and folder contents with what that kind calls for. The main
 * theory does this for the kinds MakeSave can build, with a Listing taken before the open as the
 * reference for "left exactly as it is". The other tests look closer at single points, such as the
 * names of dropped rows, the files beside the database, repeated damage and a second store. The
 * log capture starts before the open, since opening is what writes the lines. Dispose lifts flags
 * and modes before the folder is deleted.
 */
using System.Buffers.Binary;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

/// <summary>
/// Every kind of save the game can meet at start, and what it must do with each: a damaged file goes aside and
/// its sound rows start the fresh one; a sound file it may not write is played read-only; a place that holds no
/// readable save gives a fresh pet in memory. Only damage is ever set aside, and the player is told whenever
/// changes cannot be kept.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The rows of each save that starts out good. Values are in the text form Entries returns, so
    /// expected entries are built from them directly.
    /// </summary>
    private static readonly (string Key, SettingType Type, string Value)[] GoodRows =
    [
        ("Coins", SettingType.Int, "120"),
        ("KitchenRoomEnergy", SettingType.Float, "40.5"),
        ("petName", SettingType.String, "Zumi"),
        ("Apple", SettingType.Int, "3"),
    ];

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Some saves are made immutable or unreadable, and an immutable file cannot be deleted even by
    /// root, so both are undone before the folder goes.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder.Path))
        {
            foreach (string entry in Directory.GetFileSystemEntries(_folder.Path))
            {
                // The flag goes first, because an immutable file refuses a change of mode as well.
                // Links are skipped since both calls would act on their target. The result is
                // ignored: where chattr is missing or refused, no flag was set.
                if (!Directory.Exists(entry) && new FileInfo(entry).LinkTarget is null)
                    ChangeAttributes("-i", entry);
                if (!Directory.Exists(entry) && new FileInfo(entry).LinkTarget is null)
                    File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }

        _folder.Dispose();
    }

    public enum Outcome
    {
        /// <summary>Moved aside byte for byte; a fresh database holds the rows that read sound; nothing said on screen.</summary>
        SetAsideAndSalvaged,

        /// <summary>Left exactly as it is; the player's progress is played from memory; the player is told why changes are not kept.</summary>
        PlayedReadOnly,

        /// <summary>Left exactly as it is; nothing could be read, a fresh pet lives in memory; the player is told.</summary>
        FreshInMemory,

        /// <summary>The file is the player's and writable after all (tests running as root read and write a mode 000 file).</summary>
        PlayedNormally,
    }

    /// <summary>
    /// Each row gives the kind for MakeSave, the expected outcome, and the keys that must be
    /// readable right after the open, separated by spaces. The two "mode" rows are corrected at run
    /// time when permissions do not bind the user running the tests.
    /// </summary>
    [Theory]
    [InlineData("truncated", Outcome.SetAsideAndSalvaged, "")]
    [InlineData("random bytes", Outcome.SetAsideAndSalvaged, "")]
    [InlineData("a short text file", Outcome.SetAsideAndSalvaged, "")]
    [InlineData("broken free list", Outcome.SetAsideAndSalvaged, "Coins Apple KitchenRoomEnergy petName")]
    [InlineData("other schema", Outcome.SetAsideAndSalvaged, "")]
    [InlineData("newer version", Outcome.SetAsideAndSalvaged, "Coins Apple KitchenRoomEnergy petName")]
    [InlineData("one row breaks the check", Outcome.SetAsideAndSalvaged, "Coins Apple KitchenRoomEnergy petName")]
    [InlineData("one row of an unknown type", Outcome.SetAsideAndSalvaged, "Coins Apple KitchenRoomEnergy petName")]
    [InlineData("mode 000", Outcome.FreshInMemory, "")]
    [InlineData("mode 444", Outcome.PlayedReadOnly, "Coins Apple KitchenRoomEnergy petName")]
    [InlineData("immutable", Outcome.PlayedReadOnly, "Coins Apple KitchenRoomEnergy petName")]
    [InlineData("directory", Outcome.FreshInMemory, "")]
    [InlineData("broken link", Outcome.FreshInMemory, "")]
    [InlineData("link to itself", Outcome.FreshInMemory, "")]
    [InlineData("locked by another process", Outcome.PlayedReadOnly, "Coins Apple KitchenRoomEnergy petName")]
    public void Each_kind_of_save_is_met_as_it_deserves(string kind, Outcome outcome, string keptKeys)
    {
        string path = _folder.DatabasePath;
        // Null except for the locked kind, which a using declaration accepts. The holder lives
        // until the method ends, so the lock lasts through the open and the checks after it.
        using var holder = MakeSave(path, kind);
        // Tries the file instead of asking who the user is. "immutable" is left out on purpose:
        // that flag stops root too, so its expected outcome holds either way.
        if (kind.StartsWith("mode", StringComparison.Ordinal) && CanOpen(path, FileAccess.ReadWrite))
        {
            // Root: permissions do not stop it, so the game must play it as any other good save.
            outcome = Outcome.PlayedNormally;
            keptKeys = string.Join(' ', GoodRows.Select(row => row.Key));
        }
        // Must come before the open, which may move or replace the file; both the set-aside bytes
        // and the untouched folder are compared with it.
        var before = Listing();
        using var log = new LogCapture(path);

        string? problem;
        using (var store = SqliteSettingsStore.Open(path))
        {
            // Entries come back in ordinal key order, capitals before small letters, so the rows
            // are sorted alike: Apple, Coins, KitchenRoomEnergy, petName.
            var expected = GoodRows.Where(row => keptKeys.Split(' ').Contains(row.Key))
                .Select(row => new SettingEntry(row.Key, row.Type, row.Value)).OrderBy(entry => entry.Key, StringComparer.Ordinal);
            Assert.Equal(expected, store.Entries());
            problem = store.SaveProblem;
            // The notice is handed out once: the first call returns the problem, the second null.
            // With no problem both are null.
            Assert.Equal(problem, store.TakeSaveNotice());
            Assert.Null(store.TakeSaveNotice());
            // The write must be readable in this session whatever the outcome; whether it may
            // reach the file is checked below, once the store is closed.
            store.SetInt("Coins", 7);
            Assert.Equal(7, store.GetInt("Coins"));
        }

        switch (outcome)
        {
            case Outcome.SetAsideAndSalvaged:
                Assert.Null(problem);
                string aside = Assert.Single(SetAsideDatabases());
                // The damaged file keeps its exact bytes under the new name, so nothing in it is
                // lost by the salvage.
                Assert.Equal(before[FileName(path)], Bytes(Path.Combine(_folder.Path, aside)));
                Assert.Contains(log.At(LogLevel.Warning), line => line.Contains(aside, StringComparison.Ordinal));
                Assert.Empty(log.At(LogLevel.Error));
                // The 7 was written after the salvage, so reading it back proves that the fresh
                // database is a real file and not a store in memory.
                using (var reopened = SqliteSettingsStore.Open(path))
                    Assert.Equal(7, reopened.GetInt("Coins"));
                Assert.Equal("ok", DatabaseFile.IntegrityCheck(path));
                break;
            case Outcome.PlayedReadOnly:
            case Outcome.FreshInMemory:
                // The last arm covers mode 000, the broken link and the link to itself.
                Assert.Equal(kind switch
                {
                    "mode 444" or "immutable" => SaveProblems.ReadOnly,
                    "locked by another process" => SaveProblems.InUse,
                    "directory" => SaveProblems.NoPlace,
                    _ => SaveProblems.Unreadable,
                }, problem);
                // Compared after the store has closed: no bytes changed, no file was added beside
                // the save, and the 7 written above did not reach it.
                Assert.Equal(before, Listing());
                Assert.Single(log.At(LogLevel.Error));
                break;
            case Outcome.PlayedNormally:
                Assert.Null(problem);
                Assert.Empty(SetAsideDatabases());
                using (var reopened = SqliteSettingsStore.Open(path))
                    Assert.Equal(7, reopened.GetInt("Coins"));
                break;
        }
    }

    [Fact]
    public void The_dropped_rows_are_named_in_the_log()
    {
        string path = _folder.DatabasePath;
        MakeSave(path, "one row of an unknown type");
        using var log = new LogCapture(path);

        // Opening alone runs the check and the salvage, so the log is complete without any read or
        // write.
        SqliteSettingsStore.Open(path).Dispose();

        string line = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("'Mystery'", line, StringComparison.Ordinal);
        // The four are GoodRows; Mystery is the fifth row, the one that was dropped.
        Assert.Contains("4 row(s) that read sound", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_wal_and_shm_files_go_aside_with_their_database()
    {
        string path = _folder.DatabasePath;
        MakeSave(path, "random bytes");
        // Known texts show that these very files were moved and not made anew. Left behind, they
        // would lie beside the fresh database under the names SQLite looks for.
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
        // The second round overwrites the fresh database of the first with the same random bytes.
        // The two set-aside names must still differ, even when made moments apart, or one damaged
        // file would replace the other.
        for (int i = 0; i < 2; i++)
        {
            MakeSave(path, "random bytes");
            SqliteSettingsStore.Open(path).Dispose();
        }

        Assert.Equal(2, SetAsideDatabases().Count());
    }

    /// <summary>
    /// What stands in the way is a plain file named "zumi" where the folder should be, so no
    /// database can be created beneath it.
    /// </summary>
    [Fact]
    public void A_folder_in_place_of_the_data_folder_leaves_a_working_store_in_memory()
    {
        string file = Path.Combine(_folder.Path, "zumi");
        File.WriteAllText(file, "in the way");
        string path = Path.Combine(file, "settings.db");
        var before = _folder.FileNames();
        using var log = new LogCapture(path);

        using var store = SqliteSettingsStore.Open(path);
        store.SetInt("coins", 3);
        store.Save();

        // A null path shows that the store has no file behind it; the folder's names, compared
        // below, show that none was attempted elsewhere in it.
        Assert.Null(store.DatabasePath);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal(SaveProblems.NoPlace, store.SaveProblem);
        Assert.NotEmpty(log.At(LogLevel.Error));
        Assert.Equal(before, _folder.FileNames());
    }

    /// <summary>
    /// Here both stores live in one process, and the first goes on writing after the second has
    /// closed. The first writes 40, the second reads 40 and sets its own copy to 1, then the first
    /// adds xp = 7. The reopened file must hold 40 and 7.
    /// </summary>
    [Fact]
    public void A_database_held_by_another_store_is_played_read_only_and_left_alone()
    {
        string path = _folder.DatabasePath;
        using var log = new LogCapture(path);
        using (var first = SqliteSettingsStore.Open(path))
        {
            first.SetInt("coins", 40);

            using (var second = SqliteSettingsStore.Open(path))
            {
                Assert.Null(second.DatabasePath);
                Assert.Equal(40, second.GetInt("coins"));
                Assert.Equal(SaveProblems.InUse, second.SaveProblem);
                second.SetInt("coins", 1);
            }

            first.SetInt("xp", 7);
        }

        // Rules out a set-aside copy, and also a -wal or -shm file left over once both stores are
        // closed.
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

    // Every entry of the folder with its bytes ("<dir>" for a folder, "-> target" for a link), as the player would find it.
    private Dictionary<string, string> Listing() => Directory.GetFileSystemEntries(_folder.Path).ToDictionary(
        entry => Path.GetFileName(entry),
        entry => new FileInfo(entry).LinkTarget is { } target ? "-> " + target
            : Directory.Exists(entry) ? "<dir>"
            : CanOpen(entry, FileAccess.Read) ? Bytes(entry) : "<unreadable>");

    private static string FileName(string path) => Path.GetFileName(path);

    /// <summary>
    /// Hex text lets file contents share one string dictionary with markers such as "&lt;dir&gt;"
    /// and "-&gt; target".
    /// </summary>
    private static string Bytes(string path) => Convert.ToHexString(File.ReadAllBytes(path));

    /// <summary>
    /// Makes a real attempt, so modes, flags and root's rights all count as the system applies
    /// them. A folder, a missing link target or a link loop ends as false, and a file that opens is
    /// closed again at once.
    /// </summary>
    private static bool CanOpen(string path, FileAccess access)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, access, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns true only if chattr ran and exited with 0. It gives false where the program is
    /// missing, and where it refuses, as for a user without the right or a file system without such
    /// flags.
    /// </summary>
    private static bool ChangeAttributes(string change, string path)
    {
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(change);
            start.ArgumentList.Add(path);
            using var process = System.Diagnostics.Process.Start(start)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no chattr here
        }
    }

    /// <summary>
    /// Writes through the store itself, so the file has the real schema. The store is closed on
    /// return, which lets callers damage the file or change its mode without an open connection.
    /// </summary>
    private static void WriteGoodSave(string path)
    {
        using var store = SqliteSettingsStore.Open(path);
        foreach (var (key, type, value) in GoodRows)
        {
            switch (type)
            {
                case SettingType.Int: store.SetInt(key, int.Parse(value)); break;
                case SettingType.Float: store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                default: store.SetString(key, value); break;
            }
        }
    }

    // Makes the save of the kind named; returns what keeps it locked, if anything.
    private static IDisposable? MakeSave(string path, string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same 8192 bytes in each run, so a failure can be
                // repeated.
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "a short text file":
                File.WriteAllText(path, "coins=15\n");
                break;
            case "truncated":
                // 300 values of 200 characters make 60,000 characters spread over many pages, so
                // half the length cuts real data away. The store closes before the cut.
                using (var store = SqliteSettingsStore.Open(path))
                {
                    for (int i = 0; i < 300; i++)
                        store.SetString($"key{i}", new string((char)('a' + i % 26), 200));
                }

                using (var file = new FileStream(path, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "broken free list":
                // Only the integrity check reads the free list; the settings themselves still load.
                using (var store = SqliteSettingsStore.Open(path))
                {
                    for (int i = 0; i < 300; i++)
                        store.SetString($"key{i}", new string('x', 200));
                    // Deleting the long rows leaves free pages behind, and the few short rows
                    // written next need only some of them, so the free list is not empty.
                    store.DeleteAll();
                }

                WriteGoodSave(path);
                using (var file = new FileStream(path, FileMode.Open))
                {
                    var header = new byte[100];
                    file.ReadExactly(header);
                    // The header gives the page size and the first free-list trunk page; its "next trunk" goes wild.
                    int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
                    // Zero would mean an empty free list, with nothing to break; the assertion
                    // stops the test from passing on a sound file.
                    uint trunk = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(32));
                    Assert.NotEqual(0u, trunk);
                    // Pages count from 1, so page 5 of 4096 bytes starts at 4 * 4096 = 16384. The
                    // header's two bytes cannot hold 65536, which SQLite writes as 1.
                    file.Position = (trunk - 1) * (pageSize == 1 ? 65536L : pageSize);
                    // A trunk page begins with the number of the next one; 0x7FFFFFFF lies far
                    // beyond the end of this file.
                    file.Write([0x7F, 0xFF, 0xFF, 0xFF]);
                }

                break;
            case "other schema":
                // A sound SQLite file, but without the settings table, so there are no rows to
                // salvage.
                DatabaseFile.Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            case "newer version":
                WriteGoodSave(path);
                // Only the version number changes; the rows stay sound, which is why all four are
                // expected back.
                DatabaseFile.Execute(path, "PRAGMA user_version = 2;");
                break;
            case "one row breaks the check":
                WriteGoodSave(path);
                DatabaseFile.Execute(path, "PRAGMA ignore_check_constraints = 1; INSERT INTO settings VALUES ('Broken', 0, 'not a number');");
                break;
            case "one row of an unknown type":
                WriteGoodSave(path);
                // Type 9 gets in the same way; its key is the one the log must name.
                DatabaseFile.Execute(path, "PRAGMA ignore_check_constraints = 1; INSERT INTO settings VALUES ('Mystery', 9, 1);");
                break;
            case "mode 000":
                WriteGoodSave(path);
                // The mode changes only after the good save is written and closed, since the store
                // could not write it afterwards.
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "mode 444":
                WriteGoodSave(path);
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "immutable":
                WriteGoodSave(path);
                // Root may set the immutable flag; anyone else gets the nearest thing they can make, a read-only file.
                if (!ChangeAttributes("+i", path))
                    File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "broken link":
                // The folder "gone" is never created, so the link has no target.
                File.CreateSymbolicLink(path, Path.Combine(Path.GetDirectoryName(path)!, "gone", "settings.db"));
                break;
            case "link to itself":
                File.CreateSymbolicLink(path, path);
                break;
            case "locked by another process":
                WriteGoodSave(path);
                // Hold returns only once the other process has the file open. The caller must
                // dispose the result to end that process.
                return SettingsHolder.Hold(path);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }

        return null;
    }
}
