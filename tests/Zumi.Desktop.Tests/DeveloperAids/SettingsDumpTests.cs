/*
 * Runs the host with --dump-settings on data folders prepared here and checks the printed rows,
 * the error text and the exit code. MakeSave puts a sound, damaged, locked away or missing save in
 * place, and Listing records the folder before and after the run to prove that the dump changed
 * nothing. The database is written through SqliteSettingsStore, and by plain SQL only for a row
 * the store itself is not used to write. File modes and symbolic links are part of the cases,
 * hence the exclusion of Windows.
 */
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.DeveloperAids;

[Collection(DisplayCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsDumpTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Every_stored_key_is_printed_sorted_as_tab_separated_rows_without_a_window()
    {
        using var folder = new TempFolder();
        // The inner block closes the store before the host opens the same file.
        using (var store = SqliteSettingsStore.Open(Path.Combine(folder.Path, SqliteSettingsStore.FileName)))
        {
            store.SetString("petName", "Zumi the\tgreat\nsecond line");
            store.SetInt("Coins", -250);
            store.SetFloat("bedroomEnergy", 37.5f);
            store.SetInt("Music", 1);
            store.SetString("emptyText", "");
        }

        var run = HostProcess.Run(["--dump-settings", "--data-dir", folder.Path], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Describe());
        // Upper case sorts before lower case, as in ordinal order, so Music precedes
        // bedroomEnergy. In the verbatim string the column separators are real tabs, while the tab
        // and line break inside the value are expected as a backslash and a letter, which keeps a
        // setting on one row.
        string[] expected =
        [
            "Coins\tint\t-250",
            "Music\tint\t1",
            "bedroomEnergy\tfloat\t37.5",
            "emptyText\tstring\t",
            @"petName	string	Zumi the\tgreat\nsecond line",
        ];
        // Only the carriage return is trimmed, since a full trim would also take the tab that ends
        // the emptyText row.
        Assert.Equal(expected, run.Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToArray());
    }

    [Fact]
    public void A_data_folder_without_settings_prints_nothing_and_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        var run = HostProcess.Run(["--dump-settings", "--data-dir", folder.Path], NoDisplay);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal("", run.Output);
        // Looking for settings must not create a database where there was none.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    // The dump only reads: whatever the save is like, its bytes and the folder's listing stay as they were.
    [Theory]
    [InlineData("sound", 0, "Coins\tint\t120|petName\tstring\tZumi", "")]
    [InlineData("random bytes", 1, "", "is damaged")]
    [InlineData("one bad row", 1, "Coins\tint\t120|petName\tstring\tZumi", "rows not printed: Mystery")]
    [InlineData("directory", 1, "", "is a folder")]
    [InlineData("broken link", 1, "", "which does not exist")]
    [InlineData("held by the running game", 0, "Coins\tint\t120|petName\tstring\tZumi", "")]
    [InlineData("mode 000", 1, "", "cannot read")]
    public void The_dump_prints_what_it_can_says_what_is_wrong_and_changes_nothing(string kind, int exitCode, string rows, string error)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, SqliteSettingsStore.FileName);
        // Not null only for the save held by the running game, whose store stays open during the
        // host's run.
        IDisposable? holder = MakeSave(path, kind);
        try
        {
            // Permission bits do not stop root, so the expectations become those of a sound save.
            if (kind == "mode 000" && CanRead(path))
                (exitCode, rows, error) = (0, "Coins\tint\t120|petName\tstring\tZumi", ""); // root reads it anyway
            // Taken once the save is complete and with the holder still open, so only the host's
            // run lies between the two listings.
            var before = Listing(folder.Path);

            var run = HostProcess.Run(["--dump-settings", "--data-dir", folder.Path], NoDisplay);

            Assert.True(run.ExitCode == exitCode, run.Describe());
            Assert.Equal(rows, string.Join('|', run.Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0)));
            if (error.Length == 0)
                Assert.Equal("", run.Error);
            else
                Assert.Contains(error, run.Error, StringComparison.Ordinal);
            Assert.Equal(before, Listing(folder.Path));
        }
        finally
        {
            // This runs before the temporary folder is disposed, so the database is closed by
            // then.
            holder?.Dispose();
            if (kind == "mode 000")
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// Puts the kind of save asked for at path. A returned store is still open and the caller must
    /// dispose it; null means nothing is held.
    /// </summary>
    private static IDisposable? MakeSave(string path, string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(99).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return null;
            case "directory":
                Directory.CreateDirectory(path);
                return null;
            case "broken link":
                // The target is never created, so the link leads nowhere.
                File.CreateSymbolicLink(path, path + ".gone");
                return null;
        }

        var store = SqliteSettingsStore.Open(path);
        store.SetInt("Coins", 120);
        store.SetString("petName", "Zumi");
        if (kind == "held by the running game")
            return store;
        store.Dispose();
        if (kind == "one bad row")
        {
            // Without pooling, disposing the connection really closes the file; a pooled one could
            // keep it open into the host's run.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA ignore_check_constraints = 1; INSERT INTO settings VALUES ('Mystery', 9, 1);";
            command.ExecuteNonQuery();
        }
        else if (kind == "mode 000")
        {
            File.SetUnixFileMode(path, UnixFileMode.None);
        }

        return null;
    }

    /// <summary>
    /// Tries the read instead of looking at the mode, because the mode does not bind root. Only a
    /// refusal counts as unreadable; other failures, such as a missing file, are thrown on.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// One line per entry in ordinal order, with a hash for the content of files, so a changed byte
    /// or a new side file shows up. Links are tested first: a broken one would otherwise reach
    /// CanRead and throw. Subfolders are named but not entered.
    /// </summary>
    private static string Listing(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(entry =>
        new FileInfo(entry).LinkTarget is { } target ? $"{entry} -> {target}"
        : Directory.Exists(entry) ? $"{entry}/"
        : CanRead(entry) ? $"{entry} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(entry)))}"
        : $"{entry} (unreadable)"));
}
