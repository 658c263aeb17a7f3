using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Blocks;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.Tests.MiniGames.Blocks;

/// <summary>
/// The real falling-blocks scene, started directly, with a scripted piece sequence and a player that uses the
/// keyboard and the on-screen controls.
/// </summary>
public sealed class BlocksGame : IDisposable
{
    private readonly Queue<int> _types = new();
    private int _lastType = tag_o;

    /// <param name="pieces">The shape types in the order they come; after the last, O pieces.</param>
    public BlocksGame(int[]? pieces = null, Action<GameHarness>? before = null, GameHarness? game = null)
    {
        Game = game ?? new GameHarness();
        before?.Invoke(Game);
        Game.Start(Constants.MINI_GAME_3);
        Game.Frames(1);
        Script(pieces ?? []);
    }

    public GameHarness Game { get; }
    public MiniGame3UIManager UI => MiniGame3UIManager.instance ?? throw new InvalidOperationException("No interface.");
    public MiniGame3GameScene Board => UI.gamePlayPanel.GetComponent<MiniGame3GameScene>()!;
    public MiniGame3Shape Shape => Board.shape ?? throw new InvalidOperationException("No game running.");

    /// <summary>The next games' pieces, through the scene's own dice.</summary>
    public void Script(params int[] pieces)
    {
        _types.Clear();
        foreach (var p in pieces)
            _types.Enqueue(p);
        Board.randomRange = (min, max) =>
        {
            if (min == 0)
                return 2; // every piece mint: the colour plays no part in the rules
            if (_types.Count > 0)
                _lastType = _types.Dequeue();
            else
                _lastType = tag_o;
            return _lastType;
        };
    }

    public void Play()
    {
        Game.Host.Tap("ButtonPlay");
    }

    /// <summary>Runs until a piece is falling (four boxes), the game is over, or the time runs out.</summary>
    public bool UntilPiece(float seconds = 5f) =>
        Game.RunUntil(() => UI.gameOverPanel.activeSelf || Board.shape is { shapeObjects.Count: 4 } s && s.shapeObjects.TrueForAll(b => b.IsAlive), seconds);

    public Vector2[] PieceCells() => Shape.shapeObjects.Select(b => b.getIndex()).ToArray();

    public int PieceLeft() => (int)Shape.shapeObjects.Min(b => b.getIndex().X);

    public int PieceBottom() => (int)Shape.shapeObjects.Min(b => b.getIndex().Y);

    public void Press(Key key)
    {
        Game.Runtime.Input.ReportKey(key, true);
        Game.Frames(1);
        Game.Runtime.Input.ReportKey(key, false);
        Game.Frames(1);
    }

    /// <summary>Presses Left or Right until the piece's leftmost box is in the column.</summary>
    public void MoveTo(int column)
    {
        for (int guard = 0; guard < 12 && PieceLeft() != column; guard++)
            Press(PieceLeft() > column ? Engine.Input.Key.Left : Engine.Input.Key.Right);
        Assert.Equal(column, PieceLeft());
    }

    /// <summary>Holds Down until the piece has landed; rows that clear have blinked away when it returns.</summary>
    public void Drop()
    {
        var piece = Shape.shapeObjects[0];
        Game.Runtime.Input.ReportKey(Engine.Input.Key.Down, true);
        Assert.True(Game.RunUntil(() => Board.shape is null || !Board.shape.shapeObjects.Contains(piece), 5f), "The piece never landed.");
        Game.Runtime.Input.ReportKey(Engine.Input.Key.Down, false);
        Game.Frames(1);
        Game.RunUntil(() => !Board.shouldWaitToCompleteAnimation, 2f);
    }

    /// <summary>A horizontal I at columns column..column+3.</summary>
    public void FlatI(int column)
    {
        Assert.True(UntilPiece());
        Assert.Equal(tag_i, Shape.shapeType);
        MoveTo(column);
        Drop();
    }

    /// <summary>
    /// An upright I in the column: a row down it can turn; when this turn's way would poke above the top, the
    /// refused press flips the way and a second press turns it.
    /// </summary>
    public void UprightI(int column)
    {
        Assert.True(UntilPiece());
        Assert.Equal(tag_i, Shape.shapeType);
        Assert.True(Game.RunUntil(() => PieceBottom() <= 21, 3f));
        for (int press = 0; press < 2 && Shape.shapeObjects.Select(b => b.getIndex().X).Distinct().Count() > 1; press++)
            Press(Engine.Input.Key.Up);
        Assert.Single(Shape.shapeObjects.Select(b => b.getIndex().X).Distinct());
        MoveTo(column);
        Drop();
    }

    /// <summary>Drops every piece where it comes until the stack reaches the top.</summary>
    public void TopOut()
    {
        for (int guard = 0; guard < 40 && !UI.gameOverPanel.activeSelf; guard++)
        {
            Assert.True(UntilPiece());
            if (!UI.gameOverPanel.activeSelf)
                Drop();
        }
        Assert.True(UI.gameOverPanel.activeSelf, "The stack never reached the top.");
    }

    /// <summary>Lays settled boxes on the board before the first piece comes.</summary>
    public void Settle(params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
        {
            var box = Board.colorBoxes[0].Instantiate(Vector3.Zero, Board.generatedObjects).GetComponent<MiniGame3Box>()!;
            box.initializePositionAndIndex(MiniGame3GameScene.initialPosition, new Vector2(x, y));
            Shape.settle(box);
        }
    }

    public static IEnumerable<(int X, int Y)> Row(int y, params int[] except) =>
        Enumerable.Range(0, 12).Where(x => !except.Contains(x)).Select(x => (x, y));

    public void Dispose() => Game.Dispose();
}
