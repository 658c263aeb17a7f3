/*
 * Starts the crash writer as a separate dotnet process with its input, output and error redirected
 * to the test. The program's path is worked out from the folder the tests run in, so both must be
 * built with the same configuration and framework.
 */
using System.Diagnostics;
using System.Text;

namespace Zumi.Engine.Tests.Settings;

/// <summary>Starts tests/Zumi.SettingsCrashWriter: the real store (and the real game) in a process of its own.</summary>
internal static class CrashWriter
{
    /// <summary>
    /// The caller owns the returned process and its streams. The environment entries are added to
    /// the inherited ones, replacing those of the same name; null adds nothing.
    /// </summary>
    public static Process Start(IReadOnlyDictionary<string, string>? environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start)!;
    }

    // The writer is built beside this project (it is a project reference) with the same configuration and framework.
    private static string WriterPath()
    {
        // The base folder ends in bin/configuration/framework. Its name gives the framework and
        // its parent's the configuration; three more steps up pass bin and the project folder and
        // reach tests.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        string tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        string path = Path.Combine(tests, "Zumi.SettingsCrashWriter", "bin", configuration, framework, "Zumi.SettingsCrashWriter.dll");
        Assert.True(File.Exists(path), $"the crash writer is not built at {path}");
        return path;
    }

    /// <summary>
    /// Prefers the host named in the environment if that file exists, then the current process if
    /// it is dotnet itself. Otherwise the bare name is left for the system to find on its path.
    /// </summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
