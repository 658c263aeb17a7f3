namespace Zumi.Engine.Tests.Settings;

/// <summary>A fresh folder under the temp path, removed with everything in it at the end of the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zumi-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DatabasePath => System.IO.Path.Combine(Path, "settings.db");

    public string[] FileNames() =>
        Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// A store on a copy of the database file (and its WAL, for what a process killed now would leave), taken while
    /// the store under test holds the original.
    /// </summary>
    public Zumi.Engine.Settings.SqliteSettingsStore OpenCopy(bool withWal)
    {
        string copy = System.IO.Path.Combine(Path, "copy", Guid.NewGuid().ToString("N") + ".db");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
        File.Copy(DatabasePath, copy);
        if (withWal && File.Exists(DatabasePath + "-wal"))
            File.Copy(DatabasePath + "-wal", copy + "-wal");
        return Zumi.Engine.Settings.SqliteSettingsStore.Open(copy);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
