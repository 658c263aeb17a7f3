using System.Reflection;

namespace Zumi.Game.Core;

/// <summary>Values the build sets (addresses of pages and probes), so that none is written into the code.</summary>
public static class BuildSettings
{
    public static string? Get(string key) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value;

    public static string Get(string key, string fallback) => Get(key) is { Length: > 0 } value ? value : fallback;
}
