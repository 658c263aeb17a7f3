using System.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>Drives the virtual display like a player: finds the host's window, clicks in it and presses keys.</summary>
internal static class Xdotool
{
    public static bool IsInstalled => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, "xdotool")));

    /// <summary>The X window of a process with the given title, waiting for it to appear.</summary>
    public static string FindWindow(int processId, string title, TimeSpan timeout)
    {
        var result = Run(timeout, "search", "--sync", "--all", "--pid", processId.ToString(), "--name", $"^{title}$");
        string? window = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        Assert.True(window is not null, $"xdotool found no window '{title}' of process {processId}: {result.Error}");
        return window!;
    }

    /// <summary>Presses and releases the left button at once, at a point of the window's client area.</summary>
    public static void Click(string window, int x, int y)
    {
        var result = Run(TimeSpan.FromSeconds(10), "mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");
        Assert.True(result.ExitCode == 0, $"xdotool could not click: {result.Error}");
    }

    /// <summary>Presses the left button at a point of the window's client area and keeps it down.</summary>
    public static void Press(string window, int x, int y)
    {
        var result = Run(TimeSpan.FromSeconds(10), "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1");
        Assert.True(result.ExitCode == 0, $"xdotool could not press: {result.Error}");
    }

    /// <summary>Lets go of the left button.</summary>
    public static void Release()
    {
        var result = Run(TimeSpan.FromSeconds(10), "mouseup", "1");
        Assert.True(result.ExitCode == 0, $"xdotool could not let go: {result.Error}");
    }

    /// <summary>Moves the pointer to a point of the window's client area, no button pressed.</summary>
    public static void Move(string window, int x, int y)
    {
        var result = Run(TimeSpan.FromSeconds(10), "mousemove", "--window", window, x.ToString(), y.ToString());
        Assert.True(result.ExitCode == 0, $"xdotool could not move the pointer: {result.Error}");
    }

    /// <summary>
    /// Moves the pointer by an offset, as a real mouse moves while a button is held: the window reads the pointer
    /// again only on reported motion, which a jump to a place (a warp) does not give.
    /// </summary>
    public static void MoveBy(int dx, int dy)
    {
        var result = Run(TimeSpan.FromSeconds(10), "mousemove_relative", "--", dx.ToString(), dy.ToString());
        Assert.True(result.ExitCode == 0, $"xdotool could not move the pointer: {result.Error}");
    }

    /// <summary>Gives the window the keyboard and holds a key down long enough for a frame to see it.</summary>
    public static void Key(string window, string key)
    {
        var result = Run(TimeSpan.FromSeconds(10), "windowfocus", "--sync", window, "keydown", key, "sleep", "0.2", "keyup", key);
        Assert.True(result.ExitCode == 0, $"xdotool could not press {key}: {result.Error}");
    }

    /// <summary>The size of the window's client area as the display has it now.</summary>
    public static (int Width, int Height) Size(string window)
    {
        var result = Run(TimeSpan.FromSeconds(10), "getwindowgeometry", window);
        var line = result.Output.Split('\n').FirstOrDefault(l => l.Contains("Geometry:")) ?? "";
        var parts = line[(line.IndexOf(':') + 1)..].Trim().Split('x');
        Assert.True(parts.Length == 2, $"xdotool gave no geometry for {window}: {result.Output} {result.Error}");
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private static (int ExitCode, string Output, string Error) Run(TimeSpan timeout, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "", $"xdotool {string.Join(' ', arguments)} did not finish within {timeout.TotalSeconds:0} s");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
