using System.Diagnostics;
using System.Globalization;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// The developer's frame-time log: one line per frame, "seconds frame_ms rasterizations uploads shown update_ms
/// draw_ms present_ms allocated", with the seconds since the process started (when the frame ended), the main
/// thread's work on the frame (the wait for the next frame not counted), the pictures rasterized and uploaded
/// since the last line, 1 when the frame reached the screen (0 while a scene's pictures are still being made),
/// the parts of the frame's work spent before drawing, drawing and presenting, and the bytes the process
/// allocated since the last line. Every few seconds a "# memory" line says what is held: the managed heap, the
/// pictures' textures and the sounds' samples and buffers. Written without allocating, so it does not disturb
/// what it measures.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private const int MemoryEveryFrames = 300;

    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[160];
    private int _lastRasterizations;
    private int _lastUploads;
    private long _lastAllocated = GC.GetTotalAllocatedBytes();
    private long _frames;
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
        writer.WriteLine("# seconds frame_ms rasterizations uploads shown update_ms draw_ms present_ms allocated");
        return new FrameLog(writer);
    }

    /// <summary>Seconds since the process started, as the lines count them.</summary>
    public double Seconds => _startedSecondsAgo + Stopwatch.GetElapsedTime(_openedAt).TotalSeconds;

    /// <summary>Whether the frame about to be written is one that also says what memory is held.</summary>
    public bool MemoryDue => _frames % MemoryEveryFrames == 0;

    public void Write(double frameMilliseconds, int rasterizations, int uploads, bool shown, double updateMilliseconds,
        double drawMilliseconds, double presentMilliseconds)
    {
        var line = _line.AsSpan();
        int at = 0;
        Number(line, ref at, Seconds, "0.0000");
        Number(line, ref at, frameMilliseconds, "0.000");
        Whole(line, ref at, rasterizations - _lastRasterizations);
        Whole(line, ref at, uploads - _lastUploads);
        line[at++] = shown ? '1' : '0';
        line[at++] = ' ';
        Number(line, ref at, updateMilliseconds, "0.000");
        Number(line, ref at, drawMilliseconds, "0.000");
        Number(line, ref at, presentMilliseconds, "0.000");
        long allocated = GC.GetTotalAllocatedBytes();
        Whole(line, ref at, allocated - _lastAllocated);
        line[at - 1] = '\n';
        _writer.Write(line[..at]);
        // Each line reaches the file as it is written, so a run that is killed still leaves whole lines.
        _writer.Flush();
        _lastRasterizations = rasterizations;
        _lastUploads = uploads;
        _frames++;
        // The log's own writing is not the frame's.
        _lastAllocated = GC.GetTotalAllocatedBytes();
    }

    /// <summary>
    /// "# memory managed_mib committed_mib textures_mib sound_samples_mib sound_buffers_mib": what the game holds
    /// now (the managed heap in use and as committed by the collector).
    /// </summary>
    public void WriteMemory(long textureBytes, long soundSampleBytes, long soundBufferBytes)
    {
        var line = _line.AsSpan();
        "# memory ".AsSpan().CopyTo(line);
        int at = 9;
        Number(line, ref at, GC.GetTotalMemory(false) / 1048576.0, "0.0");
        Number(line, ref at, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, "0.0");
        Number(line, ref at, textureBytes / 1048576.0, "0.0");
        Number(line, ref at, soundSampleBytes / 1048576.0, "0.0");
        Number(line, ref at, soundBufferBytes / 1048576.0, "0.0");
        line[at - 1] = '\n';
        _writer.Write(line[..at]);
        // The collector's report is a small object; it is this line's, not the next frame's.
        _lastAllocated = GC.GetTotalAllocatedBytes();
    }

    private static void Number(Span<char> line, ref int at, double value, string format)
    {
        value.TryFormat(line[at..], out int n, format, CultureInfo.InvariantCulture);
        at += n;
        line[at++] = ' ';
    }

    private static void Whole(Span<char> line, ref int at, long value)
    {
        value.TryFormat(line[at..], out int n, default, CultureInfo.InvariantCulture);
        at += n;
        line[at++] = ' ';
    }

    public void Dispose() => _writer.Dispose();
}
