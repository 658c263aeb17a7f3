using System.Diagnostics;
using System.Globalization;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// The developer's frame-time log: one line per frame, "seconds frame-ms rasterizations uploads shown", with
/// the seconds since the process started (when the frame ended), the main thread's work on the frame (the wait for the next frame not
/// counted), the pictures rasterized and uploaded since the last line, and 1 when the frame reached the screen
/// (0 while a scene's pictures are still being made), and the part of the frame's work spent before drawing. Written without allocating, so it does not disturb what
/// it measures.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[96];
    private int _lastRasterizations;
    private int _lastUploads;
    private readonly double _startedSecondsAgo;
    private readonly long _openedAt = Stopwatch.GetTimestamp();

    private FrameLog(StreamWriter writer)
    {
        _writer = writer;
        using var process = Process.GetCurrentProcess();
        _startedSecondsAgo = (DateTime.Now - process.StartTime).TotalSeconds;
    }

    public static FrameLog Open(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var writer = new StreamWriter(file, append: false) { AutoFlush = false };
        writer.WriteLine("# seconds frame_ms rasterizations uploads shown update_ms");
        return new FrameLog(writer);
    }

    public void Write(double frameMilliseconds, int rasterizations, int uploads, bool shown, double updateMilliseconds)
    {
        var line = _line.AsSpan();
        int at = 0;
        double seconds = _startedSecondsAgo + Stopwatch.GetElapsedTime(_openedAt).TotalSeconds;
        seconds.TryFormat(line[at..], out int n, "0.0000", CultureInfo.InvariantCulture);
        at += n;
        line[at++] = ' ';
        frameMilliseconds.TryFormat(line[at..], out n, "0.000", CultureInfo.InvariantCulture);
        at += n;
        line[at++] = ' ';
        (rasterizations - _lastRasterizations).TryFormat(line[at..], out n, default, CultureInfo.InvariantCulture);
        at += n;
        line[at++] = ' ';
        (uploads - _lastUploads).TryFormat(line[at..], out n, default, CultureInfo.InvariantCulture);
        at += n;
        line[at++] = ' ';
        line[at++] = shown ? '1' : '0';
        line[at++] = ' ';
        updateMilliseconds.TryFormat(line[at..], out n, "0.000", CultureInfo.InvariantCulture);
        at += n;
        line[at++] = '\n';
        _writer.Write(line[..at]);
        // Each line reaches the file as it is written, so a run that is killed still leaves whole lines.
        _writer.Flush();
        _lastRasterizations = rasterizations;
        _lastUploads = uploads;
    }

    public void Dispose() => _writer.Dispose();
}
