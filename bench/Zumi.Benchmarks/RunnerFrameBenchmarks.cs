using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Runner;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of the runner at three times its starting speed, its pools full of groups, coins, torpedoes
/// and explosions and the submarine sweeping up and down through them, against a frame of a runtime with no scene.
/// </summary>
[MemoryDiagnoser]
public class RunnerFrameBenchmarks
{
    private static readonly Vector2 Water = new(1000, 200);

    private HeadlessHost _empty = null!;
    private HeadlessHost _runner = null!;
    private bool _holding;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        var store = SqliteSettingsStore.InMemory();
        // Every mission done and no pickups: a completion or a pickup is a store write, not a frame's work.
        store.SetString(MiniGame1Constants.MISSIONS, new string('1', 25));
        _runner = new HeadlessHost(store);
        ZumiGame.Start(_runner.Runtime, GameContent.FindRepositoryContent()!, Constants.MINI_GAME_1);
        _runner.Frames(2);
        MiniGame1GUIManager.instance!.OnPlayButtonClicked();
        var sub = MiniGame1PlayerManager.instance!;
        sub.playerVulnerability = PlayerVulnerability.Disabled;
        var generator = MiniGame1LevelGenerator.instance!;
        generator.StartExtraSpeed(3f);
        generator.powerupLayer.EnableSpawning(false);
        for (int i = 0; i < 2400; i++)
            SteadyFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    [Benchmark]
    public void FastRunFrame() => SteadyFrame();

    private void SteadyFrame()
    {
        var sub = MiniGame1PlayerManager.instance!;
        float y = sub.transform.position.Y;
        if (!_holding && y < sub.maxDepth + 0.3f)
            _runner.Runtime.Input.ReportFinger(0, Water, _holding = true);
        else if (_holding && y > sub.minDepth - 0.3f)
            _runner.Runtime.Input.ReportFinger(0, Water, _holding = false);
        _runner.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runner.Dispose();
        _empty.Dispose();
    }
}
