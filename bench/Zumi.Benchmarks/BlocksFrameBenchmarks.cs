using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Blocks;

namespace Zumi.Benchmarks;

/// <summary>
/// Headless frames of the falling blocks in play on a full board (20 rows of 11 boxes, one gap in each so none
/// clears, and a falling piece), beside frames of a runtime with no scene. Fifty frames an operation (less than a fall step, so the piece never lands); the piece
/// is put back at the top before each, so the board never tops out and nothing is made in the steady state.
/// </summary>
[MemoryDiagnoser]
public class BlocksFrameBenchmarks
{
    private const int Frames = 50;

    private HeadlessHost _empty = null!;
    private HeadlessHost _blocks = null!;
    private MiniGame3GameScene _game = null!;
    private readonly Vector2[] _spawn = new Vector2[4];

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        _blocks = new HeadlessHost(SqliteSettingsStore.InMemory());
        ZumiGame.Start(_blocks.Runtime, GameContent.FindRepositoryContent()!, Constants.MINI_GAME_3);
        _blocks.Frames(2);
        MiniGame3UIManager.instance!.OnButton_Play();
        _blocks.Frames(1);
        _game = MiniGame3GameScene.instance!;
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 12; x++)
                if (x != y % 12)
                    Settle(x, y);
        // The first piece, then a second of play for every routine and clip to settle.
        while (_game.shape!.shapeObjects.Count != 4)
            _blocks.Frame();
        for (int i = 0; i < 4; i++)
            _spawn[i] = _game.shape.shapeObjects[i].getIndex();
        _blocks.Frames(Frames);
    }

    private void Settle(int x, int y)
    {
        var box = _game.colorBoxes[(x + y) % MiniGame3Scene.Colours].Instantiate(Vector3.Zero, _game.generatedObjects)
            .GetComponent<MiniGame3Box>()!;
        box.initializePositionAndIndex(MiniGame3GameScene.initialPosition, new Vector2(x, y));
        _game.shape!.settle(box);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void EmptyFrame()
    {
        for (int i = 0; i < Frames; i++)
            _empty.Frame();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FullBoardFrame()
    {
        var boxes = _game.shape!.shapeObjects;
        for (int i = 0; i < boxes.Count; i++)
            boxes[i].setIndex(_spawn[i]);
        for (int i = 0; i < Frames; i++)
            _blocks.Frame();
    }

    /// <summary>The same frame with the draw list the window draws from (276 sprites and the interface).</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void FullBoardFrameAndDrawList()
    {
        var boxes = _game.shape!.shapeObjects;
        for (int i = 0; i < boxes.Count; i++)
            boxes[i].setIndex(_spawn[i]);
        for (int i = 0; i < Frames; i++)
        {
            _blocks.Frame();
            _blocks.Runtime.DrawList.Rebuild(_blocks.Runtime);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _blocks.Dispose();
        _empty.Dispose();
    }
}
