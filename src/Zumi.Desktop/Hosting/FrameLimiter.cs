using System.Diagnostics;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// Keeps frames from coming faster than the target where the display does not pace them (a virtual X server has
/// no vertical retrace), so the game does not spin a core drawing frames nobody sees.
/// </summary>
internal sealed class FrameLimiter(double targetSeconds)
{
    private const double HeldSeconds = 0.004;
    private long _frameStart = Stopwatch.GetTimestamp();

    /// <param name="held">
    /// The frame was not shown (a scene's pictures are being made): the next one comes sooner, to take up what
    /// the picture threads have finished meanwhile, yet not so soon that it spins a core they need.
    /// </param>
    public void Wait(bool held = false)
    {
        double elapsed = Stopwatch.GetElapsedTime(_frameStart).TotalSeconds;
        double remaining = (held ? HeldSeconds : targetSeconds) - elapsed;
        if (remaining > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0005));
        _frameStart = Stopwatch.GetTimestamp();
    }
}
