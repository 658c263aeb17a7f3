using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Runs the built host (Zumi.dll, copied beside the tests by the project reference) through dotnet, with its
/// output captured and a time limit after which the whole process tree is killed.
/// </summary>
internal static class HostProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The picture cache every host of this test run shares (so later runs read what earlier ones made, as a
    /// player's second launch does), never the user's own; removed when the tests end.
    /// </summary>
    public static readonly string PictureCache = MakePictureCache();

    private static string MakePictureCache()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"zumi-tests-cache-{Environment.ProcessId}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };
        return folder;
    }

    public static string HostAssembly
    {
        get
        {
            string beside = Path.Combine(AppContext.BaseDirectory, "Zumi.dll");
            Assert.True(File.Exists(beside), $"The host was not built beside the tests: {beside} is missing.");
            return beside;
        }
    }

    /// <summary>Runs the host to its end. See <see cref="Start"/> for the environment.</summary>
    public static HostRun Run(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        using var host = Start(arguments, environment);
        return host.Finish(timeout ?? DefaultTimeout);
    }

    /// <summary>
    /// Starts the host. <paramref name="environment"/> entries with a null value are removed from the child's
    /// environment (for example DISPLAY, to prove a mode needs no window).
    /// </summary>
    public static RunningHost Start(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(HostAssembly);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["ZUMI_CACHE_DIR"] = PictureCache;
        if (environment is not null)
            foreach (var (name, value) in environment)
            {
                if (value is null)
                    start.Environment.Remove(name);
                else
                    start.Environment[name] = value;
            }
        return new RunningHost(start, arguments);
    }
}
