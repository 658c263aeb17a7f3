using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Benchmarks;

/// <summary>
/// Headless frames of the living room with the pet animating, its counter, clock and balloon: a new player's quiet
/// room with the baby, the same room at the grown-up threshold, a frame in which a finger goes down or comes up
/// (the presses' hit tests), a frame while a room button's gauge counts up after a pay-out, and one with the level-up
/// show's path of 61 markers up; all against a frame of a runtime with no scene (what the loop itself costs).
/// </summary>
[MemoryDiagnoser]
public class LivingRoomFrameBenchmarks
{
    // Over the room's floor, clear of the pet and of every button: the press goes through all the hit tests and
    // lands on nothing, so the room stays as it is from one press to the next.
    private static readonly Vector2 FloorPoint = new(160f, 600f);

    private HeadlessHost? _empty;
    private HeadlessHost? _room;
    private UIButtonHandler _hud = null!;
    private bool _fingerDown;
    private int _countingFrame;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);
    }

    // One room per run: the game's controllers are one per process.
    [GlobalSetup(Targets = [nameof(LivingRoomFrame), nameof(PressOrReleaseFrame), nameof(GaugeCountingFrame)])]
    public void SetupNewPlayersRoom() => SetupRoom(xp: 0);

    [GlobalSetup(Target = nameof(GrownUpLivingRoomFrame))]
    public void SetupGrownUpsRoom() => SetupRoom(xp: Constants.GROWNUP_LEVEL_THRESHOLD);

    [GlobalSetup(Target = nameof(LivingRoomFrameWithLevelPath))]
    public void SetupPath()
    {
        SetupRoom(xp: 4250);
        _hud.xpLevelPanel!.SetActive(true);
        _room!.Frames(300);
    }

    private void SetupRoom(int xp)
    {
        var store = SqliteSettingsStore.InMemory();
        store.SetInt(Constants.XP_LEVEL, xp);
        _room = new HeadlessHost(store);
        ZumiGame.Start(_room.Runtime, GameContent.FindRepositoryContent()!, Constants.LIVINGROOM);
        // Past start-up: the first decay pass, the clips rendered, the animator bound.
        _room.Frames(300);
        _hud = _room.Runtime.Scenes.FindObjectOfType<UIButtonHandler>()!;
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty!.Frame();

    /// <summary>A new player's living room: the baby.</summary>
    [Benchmark]
    public void LivingRoomFrame() => _room!.Frame();

    /// <summary>The living room at the grown-up threshold: the grown-up pet.</summary>
    [Benchmark]
    public void GrownUpLivingRoomFrame() => _room!.Frame();

    /// <summary>The living room with the level path showing.</summary>
    [Benchmark]
    public void LivingRoomFrameWithLevelPath() => _room!.Frame();

    /// <summary>Every other frame a finger goes down, and in the frames between it comes up.</summary>
    [Benchmark]
    public void PressOrReleaseFrame()
    {
        _fingerDown = !_fingerDown;
        _room!.Runtime.Input.ReportFinger(0, FloorPoint, _fingerDown);
        _room.Frame();
    }

    /// <summary>The living room's gauge counts from empty to full, one point a step, and starts again.</summary>
    [Benchmark]
    public void GaugeCountingFrame()
    {
        if (_countingFrame++ % 110 == 0)
            _hud.StartCoroutine(_hud.UpdateButtonEnergy(0f, 100f, _hud.livingRoomButton));
        _room!.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _room?.Dispose();
        _empty?.Dispose();
    }
}
