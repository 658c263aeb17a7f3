namespace Zumi.Engine.Platform;

/// <summary>Where the player's data (settings, pictures) lives on this machine.</summary>
public static class PlayerDataFolder
{
    /// <summary>The folder for the running process's platform and environment; it may not exist yet.</summary>
    public static string Resolve() =>
        Resolve(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>
    /// On Linux <c>$XDG_DATA_HOME/zumi</c> when that variable holds an absolute path (the XDG rule: a relative one
    /// is ignored), else <c>~/.local/share/zumi</c>; elsewhere the roaming application-data folder plus "Zumi".
    /// </summary>
    public static string Resolve(bool isLinux, Func<string, string?> environmentVariable, Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (!isLinux)
            return Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), "Zumi");

        // Checked by hand rather than with Path.IsPathRooted, so the Linux rule holds when tested on any machine.
        string? dataHome = environmentVariable("XDG_DATA_HOME");
        if (dataHome is { Length: > 0 } && dataHome[0] == '/')
            return Path.Join(dataHome, "zumi");

        return Path.Join(specialFolder(Environment.SpecialFolder.UserProfile), ".local", "share", "zumi");
    }
}
