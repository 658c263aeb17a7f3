using Zumi.Desktop.Options;
using Zumi.Engine.Platform;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Hosting;

/// <summary>The player's data folder the options chose, and the settings database in it.</summary>
internal static class DataFolder
{
    public static string Resolve(HostOptions options) =>
        Path.GetFullPath(options.DataDir ?? PlayerDataFolder.Resolve());

    public static string SettingsPath(string dataFolder) => Path.Combine(dataFolder, SqliteSettingsStore.FileName);

    /// <summary>Makes the folder when it is not there yet.</summary>
    /// <returns>null when the folder is there; otherwise what is wrong with the path, for the player to read.</returns>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder))
            return $"the data folder {folder} is a file, not a folder.";
        for (string? above = Path.GetDirectoryName(folder); above is not null; above = Path.GetDirectoryName(above))
            if (File.Exists(above))
                return $"the data folder {folder} cannot be made: {above} is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be made ({e.Message}).";
        }
    }
}
