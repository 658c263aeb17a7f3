using System.Diagnostics;

namespace Zumi.Engine.Tests.Settings;

/// <summary>A real file system of 64 KiB (a size-limited tmpfs), so a test can fill a disk for real. Needs root.</summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> s_unavailable = new(Probe);

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no small disk can be made here, or null when one can.</summary>
    public static string? Unavailable => s_unavailable.Value;

    public static SmallDisk Mount()
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zumi-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        string? failure = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path);
        if (failure is not null)
        {
            Directory.Delete(path);
            throw new InvalidOperationException("mount failed: " + failure);
        }

        return new SmallDisk(path);
    }

    /// <summary>Fills what space is left with one file; returns its path.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        // Unbuffered, so the last refused block is not written again (and refused again) as the file closes.
        using var file = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
        }

        return filler;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "small disks are made with tmpfs, on Linux only";
        if (!Environment.IsPrivilegedProcess)
            return "mounting a size-limited tmpfs needs root";
        try
        {
            Mount().Dispose();
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{program} exited {process.ExitCode}: {errors.Trim()}";
    }
}
