using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>A picture of one window as the display shows it now (ImageMagick's import), for moments no timer can hit.</summary>
internal static class WindowCapture
{
    public static Picture Take(string window, string pngFile)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string argument in new[] { "-window", window, pngFile })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)) && process.ExitCode == 0 && File.Exists(pngFile),
            $"import could not take the window {window}: {error}");
        return Picture.Load(pngFile);
    }
}
