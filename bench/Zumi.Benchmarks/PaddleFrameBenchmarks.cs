using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of a paddle match in a rally (the bodies stepped, contacts told, the computer and the
/// mouse moving the paddles) against a frame of a runtime with no scene.
/// </summary>
[MemoryDiagnoser]
public class PaddleFrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _match = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        _match = new HeadlessHost(SqliteSettingsStore.InMemory());
        ZumiGame.Start(_match.Runtime, GameContent.FindRepositoryContent()!, Constants.MINI_GAME_5);
        _match.Frames(2);
        PaddleRally.Start(_match);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    [Benchmark]
    public void RallyFrame() => PaddleRally.Frame(_match);

    [GlobalCleanup]
    public void Cleanup()
    {
        _match.Dispose();
        _empty.Dispose();
    }
}
