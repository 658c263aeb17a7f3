using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// A virtual display of a test's own, of a size (or lacking an extension) the shared one does not have. Xvfb
/// picks a free display number and says it; the server goes with the test.
/// </summary>
internal sealed class OwnDisplay : IDisposable
{
    private readonly Process _server;

    public OwnDisplay(int width, int height, params string[] extra)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { "-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24" }.Concat(extra))
            start.ArgumentList.Add(argument);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int number),
            "Xvfb did not say which display it opened.");
        Name = ":" + line.Result;
    }

    /// <summary>The value of DISPLAY for a host on this display.</summary>
    public string Name { get; }

    public void Dispose()
    {
        try
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own.
        }
        _server.Dispose();
    }
}
