/*
 * Checks how the runtime's clock turns reported frame lengths into scaled and unscaled time, and
 * how many fixed steps come out of that. Each test sets the time scale on a headless host,
 * advances it and reads the clock or a probe's call count. The host's default frame is a quarter
 * of a second, so four frames make one real second.
 */
using Zumi.Engine.Hosting;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.Timing;

namespace Zumi.Engine.Tests.Timing;

public sealed class GameTimeTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();

    public void Dispose() => _host.Dispose();

    private GameTime Time => _host.Runtime.Time;

    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Frame_time_is_real_time_times_the_time_scale(float timeScale, float expectedDelta)
    {
        Time.timeScale = timeScale;

        _host.Frames(4);

        Assert.Equal(expectedDelta, Time.deltaTime);
        Assert.Equal(0.25f, Time.unscaledDeltaTime);
        Assert.Equal(expectedDelta * 4, Time.time);
        Assert.Equal(1f, Time.unscaledTime);
        Assert.Equal(4, Time.frameCount);
    }

    [Theory]
    [InlineData(0.2f, 0.2f)]
    [InlineData(5f, GameTime.DefaultMaximumDeltaTime)]
    [InlineData(3600f, GameTime.DefaultMaximumDeltaTime)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_long_or_broken_frame_is_clamped(float reported, float expected)
    {
        // A scale other than 1 shows that the clamp comes before the scaling: a reported 0.2 gives
        // 0.2 unscaled and 0.1 scaled, while -1 and NaN give 0 for both.
        Time.timeScale = 0.5f;

        _host.Runtime.Tick(reported);

        Assert.Equal(expected, Time.unscaledDeltaTime);
        Assert.Equal(expected * 0.5f, Time.deltaTime);
        Assert.Equal(expected * 0.5f, Time.time);
    }

    [Theory]
    [InlineData(60, 1f, 50)]
    [InlineData(30, 1f, 50)]
    [InlineData(144, 1f, 50)]
    [InlineData(50, 1f, 50)]
    [InlineData(60, 0.5f, 25)]
    [InlineData(60, 0f, 0)]
    public void Fixed_steps_run_fifty_times_a_second_of_scaled_time(int framesPerSecond, float timeScale, int expectedSteps)
    {
        _host.FrameSeconds = 1f / framesPerSecond;
        var probe = _host.Probe("Body");
        Time.timeScale = timeScale;

        // Running as many frames as the rate makes one real second; at 60 frames and scale 0.5
        // that is half a scaled second, hence 25 steps.
        _host.Frames(framesPerSecond);

        Assert.Equal(expectedSteps, probe.Count("FixedUpdate"));
    }
}
