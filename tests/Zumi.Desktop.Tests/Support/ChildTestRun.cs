using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// Runs one test of this assembly in a test process of its own, with the given environment, and fails unless it
/// ran there and passed. For what one process can do only once (a game window, a capture device).
/// </summary>
internal static partial class ChildTestRun
{
    /// <param name="describe">More to say when it fails, read after the child has ended.</param>
    public static void Run(string testFullName, IEnumerable<KeyValuePair<string, string?>> environment, Func<string>? describe = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string argument in new[]
                 {
                     "test", Path.Combine(AppContext.BaseDirectory, "Zumi.Desktop.Tests.dll"),
                     "--filter", $"FullyQualifiedName={testFullName}", "--logger", "console;verbosity=normal",
                 })
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        start.Environment["DOTNET_NOLOGO"] = "1";

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        bool ended = process.WaitForExit(TimeSpan.FromSeconds(120));
        if (!ended)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        string said = $"{testFullName} in its own process:\n{output.Result}\n{error.Result}{describe?.Invoke()}";
        Assert.True(ended, $"Did not finish in time. {said}");
        Assert.True(process.ExitCode == 0, said);
        // A filter that matches nothing, or a test that skipped, also ends with code 0.
        Assert.True(PassedOne().IsMatch(output.Result), $"The test did not pass there. {said}");
    }

    [GeneratedRegex(@"Total tests:\s+1\s+Passed:\s+1\s")]
    private static partial Regex PassedOne();
}
