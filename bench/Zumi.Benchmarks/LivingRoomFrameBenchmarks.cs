using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of the living room with the pet animating, its counter, clock and balloon, against a frame
/// of a runtime with no scene (what the loop itself costs): a new player's room with the baby, and a room at the
/// grown-up threshold with the grown-up.
/// </summary>
[MemoryDiagnoser]
public class LivingRoomFrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _room = null!;
    private HeadlessHost _grownUp = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        _room = LivingRoom(xp: 0);
        _grownUp = LivingRoom(xp: Constants.GROWNUP_LEVEL_THRESHOLD);
    }

    private static HeadlessHost LivingRoom(int xp)
    {
        var store = SqliteSettingsStore.InMemory();
        store.SetInt(Constants.XP_LEVEL, xp);
        var host = new HeadlessHost(store);
        ZumiGame.Start(host.Runtime, GameContent.FindRepositoryContent()!, Constants.LIVINGROOM);
        // Past start-up: the first decay pass, the clips rendered, the animator bound.
        host.Frames(300);
        return host;
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    /// <summary>A new player's living room: the baby.</summary>
    [Benchmark]
    public void LivingRoomFrame() => _room.Frame();

    [Benchmark]
    public void GrownUpLivingRoomFrame() => _grownUp.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _room.Dispose();
        _grownUp.Dispose();
        _empty.Dispose();
    }
}
