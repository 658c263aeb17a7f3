using System.Diagnostics;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// With ZUMI_START_MARKS set, says how far into the process each step of the start came ("Start: window made
/// at 0.412 s"), to find what keeps the first frame waiting. Silent otherwise.
/// </summary>
internal static class StartMarks
{
    public const string Variable = "ZUMI_START_MARKS";
    private static readonly bool On = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));
    private static int _frames;

    public static void Mark(string step)
    {
        if (!On)
            return;
        using var process = Process.GetCurrentProcess();
        Log.Info($"Start: {step} at {(DateTime.Now - process.StartTime).TotalSeconds:0.000} s");
    }

    /// <summary>Marks the first few frames' steps only.</summary>
    public static void MarkFrame(string step)
    {
        if (On && _frames < 3)
            Mark(step);
    }

    public static void EndFrame() => _frames++;
}
