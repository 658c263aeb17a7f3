using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Benchmarks;

/// <summary>
/// A frame of the living room at play: the grown-up's room with the ball in the air bouncing off its walls and
/// floor (dropped again every two seconds), the pinwheel turning and the butterfly flapping; against a frame of a
/// runtime with no scene.
/// </summary>
[MemoryDiagnoser]
public class ToyFrameBenchmarks
{
    private HeadlessHost? _empty;
    private HeadlessHost? _room;
    private GameObject _ball = null!;
    private BallBody _body = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);
    }

    [GlobalSetup(Target = nameof(BouncingBallFrame))]
    public void SetupRoom()
    {
        var store = SqliteSettingsStore.InMemory();
        store.SetInt(Constants.XP_LEVEL, Constants.GROWNUP_LEVEL_THRESHOLD);
        store.SetInt(Constants.SOUND, 1);
        _room = new HeadlessHost(store, services: new PlatformServices { Web = new AnsweringWeb() });
        ZumiGame.Start(_room.Runtime, GameContent.FindRepositoryContent()!, Constants.LIVINGROOM);
        _room.Frames(300);
        _ball = GameObject.Find("ToyBall")!;
        _body = _ball.GetComponent<BallBody>()!;
        for (int i = 0; i < 240; i++)
            BouncingBallFrame();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty!.Frame();

    [Benchmark]
    public void BouncingBallFrame()
    {
        if (_frame++ % 120 == 0)
        {
            _ball.transform.position = new Vector3(-0.5f, 3.8f, _ball.transform.position.Z);
            _body.velocity = new Vector2(4f, -2f);
        }
        _room!.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _room?.Dispose();
        _empty?.Dispose();
    }
}
