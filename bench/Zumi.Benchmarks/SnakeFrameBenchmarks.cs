using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Snake;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of the snake in play, ninety segments long and lapping the lawn, against a frame of a runtime
/// with no scene.
/// </summary>
[MemoryDiagnoser]
public class SnakeFrameBenchmarks
{
    public const int Segments = 90;

    private HeadlessHost _empty = null!;
    private HeadlessHost _snake = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        _snake = new HeadlessHost(SqliteSettingsStore.InMemory());
        ZumiGame.Start(_snake.Runtime, GameContent.FindRepositoryContent()!, Constants.MINI_GAME_2);
        _snake.Frames(2);
        SnakeLap.Grow(_snake, Segments);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    [Benchmark]
    public void LongSnakeFrame() => SnakeLap.Frame(_snake);

    [GlobalCleanup]
    public void Cleanup()
    {
        _snake.Dispose();
        _empty.Dispose();
    }
}
