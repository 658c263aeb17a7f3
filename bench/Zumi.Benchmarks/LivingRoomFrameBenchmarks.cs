using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of the living room with the pet animating, its counter, clock and balloon, against a frame
/// of a runtime with no scene (what the loop itself costs).
/// </summary>
[MemoryDiagnoser]
public class LivingRoomFrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _room = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        _room = new HeadlessHost(SqliteSettingsStore.InMemory());
        ZumiGame.Start(_room.Runtime, GameContent.FindRepositoryContent()!, Constants.LIVINGROOM);
        // Past start-up: the first decay pass, the clips rendered, the animator bound.
        _room.Frames(300);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    [Benchmark]
    public void LivingRoomFrame() => _room.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _room.Dispose();
        _empty.Dispose();
    }
}
