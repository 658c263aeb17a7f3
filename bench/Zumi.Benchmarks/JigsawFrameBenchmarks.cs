using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Game;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Jigsaw;

namespace Zumi.Benchmarks;

/// <summary>
/// One headless frame of the 6 x 6 jigsaw while a piece is dragged back and forth over the board, its shadow
/// following, against a frame of a runtime with no scene.
/// </summary>
[MemoryDiagnoser]
public class JigsawFrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _jigsaw = null!;
    private Vector2 _a, _b;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost(SqliteSettingsStore.InMemory());
        _empty.Frames(10);

        _jigsaw = new HeadlessHost(SqliteSettingsStore.InMemory());
        _jigsaw.Runtime.Settings.SetInt("puzzleunlocked14", 1);
        ZumiGame.Start(_jigsaw.Runtime, GameContent.FindRepositoryContent()!, Constants.PUZZLE);
        _jigsaw.Frames(2);
        (_a, _b) = StartDrag(_jigsaw, 14);
    }

    /// <summary>Picks the picture, waits for its pieces and holds the first piece in the hand; gives two points to drag between.</summary>
    public static (Vector2, Vector2) StartDrag(HeadlessHost host, int picture)
    {
        PuzzleUIManager.instance!.OnButton_PickImage(picture);
        var cutter = GameObject.Find("PuzzleGameManager")!.GetComponent<PuzzleCutter>()!;
        SpinWait.SpinUntil(() => cutter.isCutReady, TimeSpan.FromSeconds(30));
        host.RunUntil(() => PuzzleUIManager.instance.Puzzle[picture].GetComponent<PuzzlePieces>()!.isCut, 1f);
        var piece = PuzzleUIManager.instance.Puzzle[picture].GetComponent<PuzzlePieces>()!.pieces[0];
        var camera = Camera.main!;
        var grip = camera.WorldToScreenPoint(piece.transform.position);
        host.Runtime.Input.ReportFinger(0, new Vector2(grip.X, grip.Y), true);
        host.Frames(2);
        var a = camera.WorldToScreenPoint(new Vector3(-3f, 2f, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(3f, -2f, 0f));
        return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>The finger moves to the other point and the frame is run and its draw list brought up to date.</summary>
    public static void DragFrame(HeadlessHost host, Vector2 to)
    {
        host.Runtime.Input.ReportFinger(0, to, true);
        host.Frame();
        host.Runtime.DrawList.Refresh(host.Runtime);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    [Benchmark]
    public void DraggingFrame() => DragFrame(_jigsaw, (_frame++ & 1) == 0 ? _a : _b);

    [GlobalCleanup]
    public void Cleanup()
    {
        _jigsaw.Dispose();
        _empty.Dispose();
    }
}
