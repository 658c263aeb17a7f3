using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Benchmarks;

/// <summary>
/// A steady frame of the bathroom's shower: the grown-up covered in foam spots, the shower head held beside it
/// with its water and the steam running, the finger moving a little each frame so the head's rinse check runs;
/// against a frame of a runtime with no scene.
/// </summary>
[MemoryDiagnoser]
public class ShowerFrameBenchmarks
{
    private HeadlessHost? _empty;
    private HeadlessHost? _bath;
    private Vector2 _beside;
    private int _frame;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);
    }

    [GlobalSetup(Target = nameof(ShowerFrame))]
    public void SetupShower()
    {
        var store = SqliteSettingsStore.InMemory();
        store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        store.SetFloat(Constants.BATHROOM_ENERGY, 40f);
        // Online: offline, the connectivity probe would retry every few seconds inside the measured frames.
        _bath = new HeadlessHost(store, services: new PlatformServices { Web = new AnsweringWeb() });
        ZumiGame.Start(_bath.Runtime, GameContent.FindRepositoryContent()!, Constants.BATHROOM);
        _bath.Frames(60);
        _bath.Tap("ShowerButton");
        _bath.Frames(90);
        foreach (var spot in BathRoom.instance!.mySoap)
            spot.SetBool(Paste.State, true);

        var head = ShowerTouchFollower.instance!;
        var camera = Camera.main!;
        var at = camera.WorldToScreenPoint(head.transform.position);
        var beside = camera.WorldToScreenPoint(new Vector3(2.4f, head.transform.position.Y, 0f));
        _beside = new Vector2(beside.X, beside.Y);
        _bath.Runtime.Input.ReportFinger(0, new Vector2(at.X, at.Y), true);
        _bath.Frames(1);
        // Past the pet's bathing reaction, its splashes and their sounds.
        for (int i = 0; i < 600; i++)
            ShowerFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty!.Frame();

    [Benchmark]
    public void ShowerFrame()
    {
        _bath!.Runtime.Input.ReportFinger(0, _beside + new Vector2(_frame++ % 2 * 4f, 0f), true);
        _bath.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bath?.Dispose();
        _empty?.Dispose();
    }
}
