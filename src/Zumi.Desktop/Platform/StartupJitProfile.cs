using System.Runtime;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Platform;

/// <summary>
/// The methods a launch compiles on its way to the first frame, recorded in the cache folder so that the next
/// launch compiles them on spare cores ahead of need instead of one by one on the main thread. The runtime
/// checks the file it reads: a damaged or foreign one is ignored and written afresh. A folder that cannot be
/// written means no profile, never a failure.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "start.jitprofile";

    public static void Start(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            ProfileOptimization.SetProfileRoot(cacheFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Debug($"Start: no compile profile in {cacheFolder} ({e.Message}).");
        }
    }
}
