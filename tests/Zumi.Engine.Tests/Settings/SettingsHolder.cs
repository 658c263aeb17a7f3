/*
 * Starts a child that opens the database, waits until it reports "holding", and on disposal asks
 * it to end with a line of input, killing it only after 30 seconds.
 */
using System.Diagnostics;

namespace Zumi.Engine.Tests.Settings;

/// <summary>Another process that has the settings database open (as a second running copy of the game would).</summary>
internal sealed class SettingsHolder : IDisposable
{
    private readonly Process _process;

    private SettingsHolder(Process process) => _process = process;

    public static SettingsHolder Hold(string path)
    {
        var process = CrashWriter.Start(null, "hold", path);
        // Blocks until the child reports; null means its output ended first, which counts as a
        // failure too.
        string? line = process.StandardOutput.ReadLine();
        if (line != "holding")
        {
            process.Kill();
            Assert.Fail($"the holder did not open {path}: {line} {process.StandardError.ReadToEnd()}");
        }

        return new SettingsHolder(process);
    }

    public void Dispose()
    {
        _process.StandardInput.WriteLine();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(30)))
            _process.Kill();
        _process.Dispose();
    }
}
