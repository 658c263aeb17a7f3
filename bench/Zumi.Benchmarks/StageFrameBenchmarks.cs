using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Platform;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Benchmarks;

/// <summary>
/// A steady frame of the stage: the grown-up idle in its pool of light, the spotlights sweeping and the audience
/// swaying (applauding now and then); against a frame of a runtime with no scene.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmarks
{
    private HeadlessHost? _empty;
    private HeadlessHost? _stage;
    private int _frame;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);
    }

    [GlobalSetup(Target = nameof(StageFrame))]
    public void SetupStage()
    {
        var store = SqliteSettingsStore.InMemory();
        store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        store.SetFloat(Constants.STAGEROOM_ENERGY, 40f);
        // Online: offline, the connectivity probe would retry every few seconds inside the measured frames.
        _stage = new HeadlessHost(store, services: new PlatformServices { Web = new AnsweringWeb() });
        ZumiGame.Start(_stage.Runtime, GameContent.FindRepositoryContent()!, Constants.STAGEROOM);
        _stage.Frames(120);
        // No idle complaint of the pet's may cut into the frames measured.
        if (Zumi.Game.Character.Character.instance is { } pet)
            pet.sinceLastInteraction = -1e9f;
        for (int i = 0; i < 600; i++)
            StageFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty!.Frame();

    [Benchmark]
    public void StageFrame()
    {
        if (_frame++ % 300 == 0)
            StageRoom.instance?.audience?.Applaud();
        _stage!.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _stage?.Dispose();
        _empty?.Dispose();
    }
}
