using System.Diagnostics;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// Keeps frames from coming faster than the target where the display does not pace them (a virtual X server has
/// no vertical retrace), so the game does not spin a core drawing frames nobody sees.
/// </summary>
internal sealed class FrameLimiter(double targetSeconds)
{
    private long _frameStart = Stopwatch.GetTimestamp();

    public void Wait()
    {
        double elapsed = Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
        double remaining = targetSeconds - elapsed;
        if (remaining > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0005));
        _frameStart = Stopwatch.GetTimestamp();
    }
}
