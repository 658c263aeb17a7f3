/*
 * Runs two games side by side on two threads and checks that neither sees the other's objects,
 * current runtime or clock. They differ only in time scale, so a shared clock would show in the
 * totals.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

public sealed class RuntimeIsolationTests
{
    [Fact]
    public async Task Two_games_on_two_threads_keep_their_own_objects_and_time()
    {
        const int frames = 200;
        using var barrier = new Barrier(2);

        async Task<(int Objects, int Updates, int Strays, float Time)> Play(float timeScale)
        {
            await Task.Yield();
            // No await follows, so the game stays on the thread that started it.
            using var host = TestGame.Start();
            host.Runtime.Time.timeScale = timeScale;
            var probe = host.Probe("Probe");
            int strays = 0;
            for (int i = 0; i < frames; i++)
            {
                // Brings both threads together before each frame, so that their work overlaps.
                barrier.SignalAndWait();
                var made = new GameObject("Made" + i);
                if (made.Runtime != host.Runtime || GameRuntime.Current != host.Runtime)
                    strays++;
                host.Frame();
            }
            return (host.Runtime.Scenes.GetActiveScene().RootObjects.Count, probe.Count("Update"), strays, host.Runtime.Time.time);
        }

        var results = await Task.WhenAll(Task.Run(() => Play(1f)), Task.Run(() => Play(0f)));

        // 200 made objects and the probe give 201, and 200 frames of 0.25 s give 50 s. At time
        // scale 0 the updates still run, but time stays at 0.
        Assert.Equal((frames + 1, frames, 0, frames * 0.25f), results[0]);
        Assert.Equal((frames + 1, frames, 0, 0f), results[1]);
    }
}
