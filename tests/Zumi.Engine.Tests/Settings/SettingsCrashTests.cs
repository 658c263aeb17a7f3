using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

public sealed class SettingsCrashTests : IDisposable
{
    // Enough writes that the kill lands well inside the loop, after the first automatic checkpoints.
    private const int WritesBeforeKill = 3000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_killed_writer_loses_no_write_it_reported()
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(CrashWriterPath());
        start.ArgumentList.Add(_folder.DatabasePath);

        var reported = new List<string>();
        string errors;
        using (var writer = Process.Start(start)!)
        {
            var errorsRead = writer.StandardError.ReadToEndAsync(guard.Token);
            var enough = new TaskCompletionSource();
            // Output is read all along, so the writer is busy writing settings when the kill lands.
            var reading = Task.Run(async () =>
            {
                while (await writer.StandardOutput.ReadLineAsync(guard.Token) is { } line)
                {
                    reported.Add(line);
                    if (reported.Count >= WritesBeforeKill)
                        enough.TrySetResult();
                }

                enough.TrySetResult();
            });
            try
            {
                await enough.Task.WaitAsync(guard.Token);
                if (writer.HasExited)
                    Assert.Fail($"the writer stopped by itself after {reported.Count} writes: {await errorsRead}");
                writer.Kill();
                await reading;
                await writer.WaitForExitAsync(guard.Token);
                errors = await errorsRead;
            }
            finally
            {
                if (!writer.HasExited)
                    writer.Kill();
            }

            if (!OperatingSystem.IsWindows())
                Assert.Equal(128 + 9, writer.ExitCode); // SIGKILL, not an exit of its own
        }

        // Only the last line can be one the kill cut short.
        if (reported.Count > 0 && !reported[^1].EndsWith('|'))
            reported.RemoveAt(reported.Count - 1);
        Assert.True(reported.Count >= WritesBeforeKill);

        Assert.Equal("", errors);
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(_folder.DatabasePath));

        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        Assert.Equal(_folder.DatabasePath, store.DatabasePath);
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("damaged", StringComparison.Ordinal));
        var stored = store.Entries().ToDictionary(entry => entry.Key);
        int last = -1;
        foreach (string line in reported)
        {
            // "wrote <n> <key> <type> <value>|"; a string value may hold spaces.
            Assert.EndsWith("|", line, StringComparison.Ordinal);
            string[] parts = line[..^1].Split(' ', 5);
            Assert.Equal("wrote", parts[0]);
            last = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var expected = new SettingEntry(parts[2], Enum.Parse<SettingType>(parts[3]), parts[4]);
            Assert.True(stored.TryGetValue(expected.Key, out var actual), $"write {last} ({expected.Key}) was lost");
            Assert.Equal(expected, actual);
        }

        Assert.InRange(store.GetInt("progress", -1), last, int.MaxValue);
    }

    // The writer is built beside this project (it is a project reference) with the same configuration and framework.
    private static string CrashWriterPath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        string tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        string path = Path.Combine(tests, "Zumi.SettingsCrashWriter", "bin", configuration, framework, "Zumi.SettingsCrashWriter.dll");
        Assert.True(File.Exists(path), $"the crash writer is not built at {path}");
        return path;
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
