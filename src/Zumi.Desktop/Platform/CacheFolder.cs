namespace Zumi.Desktop.Platform;

/// <summary>
/// The per-user folder for things the game can make again (rasterized pictures). ZUMI_CACHE_DIR points it
/// elsewhere, so tests and benchmarks never touch the player's own cache.
/// </summary>
internal static class CacheFolder
{
    public const string Variable = "ZUMI_CACHE_DIR";

    public static string Resolve() =>
        Resolve(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    /// <summary>
    /// ZUMI_CACHE_DIR when set; on Linux <c>$XDG_CACHE_HOME/zumi</c> when that is an absolute path, else
    /// <c>~/.cache/zumi</c>; elsewhere the local application-data folder plus "Zumi/Cache".
    /// </summary>
    public static string Resolve(bool isLinux, Func<string, string?> environmentVariable, Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (environmentVariable(Variable) is { Length: > 0 } own)
            return own;
        if (!isLinux)
            return Path.Combine(specialFolder(Environment.SpecialFolder.LocalApplicationData), "Zumi", "Cache");
        string? cacheHome = environmentVariable("XDG_CACHE_HOME");
        if (cacheHome is { Length: > 0 } && cacheHome[0] == '/')
            return Path.Join(cacheHome, "zumi");
        return Path.Join(specialFolder(Environment.SpecialFolder.UserProfile), ".cache", "zumi");
    }
}
