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
}
