using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of the living room with the pet animating, its counter, clock, balloon and XP bar, and one
/// with the level-up show's path of 61 markers up, against a frame of a runtime with no scene (what the loop
/// itself costs). Each case sets up only its own game: the controllers' instances are one per process.
/// </summary>
[MemoryDiagnoser]
public class LivingRoomFrameBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _host = new HeadlessHost(SqliteSettingsStore.InMemory());
        _host.Frames(10);
    }

    [GlobalSetup(Target = nameof(LivingRoomFrame))]
    public void SetupRoom() => _host = Room(0, pathShown: false);

    [GlobalSetup(Target = nameof(LivingRoomFrameWithLevelPath))]
    public void SetupPath() => _host = Room(4250, pathShown: true);

    private static HeadlessHost Room(int points, bool pathShown)
    {
        var host = new HeadlessHost(SqliteSettingsStore.InMemory());
        host.Runtime.Settings.SetInt(Constants.XP_LEVEL, points);
        ZumiGame.Start(host.Runtime, GameContent.FindRepositoryContent()!, Constants.LIVINGROOM);
        host.Frames(1);
        UIButtonHandler.instance!.xpLevelPanel!.SetActive(pathShown);
        // Past start-up: the first decay pass, the clips rendered, the animator bound, the path's first glide.
        host.Frames(300);
        return host;
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host!.Frame();

    [Benchmark]
    public void LivingRoomFrame() => _host!.Frame();

    [Benchmark]
    public void LivingRoomFrameWithLevelPath() => _host!.Frame();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
