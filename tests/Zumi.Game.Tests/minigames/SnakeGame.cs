using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Snake;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.MiniGames;

/// <summary>
/// The snake in the headless host, played through its own input: the arrow keys, taps on its buttons and drags
/// of the first finger. The bot steers to the food along x, then y, and turns back only with room to spare.
/// </summary>
public sealed class SnakeGame : IDisposable
{
    public SnakeGame(Action<GameHarness>? before = null, bool startInScene = true, bool listen = true)
    {
        Game = new GameHarness();
        before?.Invoke(Game);
        if (startInScene)
        {
            Game.Start(Constants.MINI_GAME_2);
            if (listen)
                Listen();
            Game.Frames(1);
        }
    }

    public GameHarness Game { get; }
    public RecordingAudioOutput Speakers { get; } = new();

    public static MiniGame2GameManager Manager => MiniGame2GameManager.instance!;
    public static MiniGame2UIManager UI => MiniGame2UIManager.instance!;
    public static MiniGame2Player Head => MiniGame2Player.instance!;

    /// <summary>The pieces of the snake, head first, as they follow one another.</summary>
    public static int Parts => Manager.snakeClone!.transform.childCount;

    public void Listen() => Game.Runtime.Audio.Output = Speakers;

    public void Tap(string name) => Game.Host.Tap(name);

    public string Text(string name) => Game.Find<Text>(name).text;

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    public void Key(Key key)
    {
        Game.Runtime.Input.ReportKey(key, true);
        Game.Frames(1);
        Game.Runtime.Input.ReportKey(key, false);
        Game.Frames(1);
    }

    /// <summary>A finger goes down, moves in steps to the end point and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        var input = Game.Runtime.Input;
        input.ReportFinger(0, from, true);
        Game.Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.ReportFinger(0, Vector2.Lerp(from, to, i / (float)steps), true);
            Game.Frames(1);
        }
        input.ReportFinger(0, to, false);
        Game.Frames(1);
    }

    /// <summary>Play from the title and tap the field to start moving.</summary>
    public void PlayAndStart()
    {
        Tap("PlayButton");
        Game.Host.Tap(new Vector2(900, 200));
    }

    /// <summary>Steers to the food until the snake has eaten this many more pieces; false if it died or took too long.</summary>
    public bool EatPieces(int pieces, int maxFrames = 6000)
    {
        int goal = Manager.Score + pieces * MiniGame2GameManager.PointsPerFood;
        for (int frame = 0; frame < maxFrames && Manager.Score < goal; frame++)
        {
            if (!Manager.isGameRunning)
                return false;
            Steer();
        }
        return Manager.Score >= goal;
    }

    /// <summary>Turns toward the nearest wall ahead of the snake's side and waits for the end.</summary>
    public void RunIntoWall()
    {
        if (Head.Facing != 270)
            Key(Zumi.Engine.Input.Key.Left);
        else
            Key(Zumi.Engine.Input.Key.Up);
        Game.RunUntil(() => !Manager.isGameRunning, 20f);
    }

    // Toward the food, x first; never straight back, and never into the body or the hedge just ahead.
    private void Steer()
    {
        var head = Head.transform.position;
        var food = Nearest(head);
        float dx = food.X - head.X, dy = food.Y - head.Y;
        int facing = Head.Facing;
        int horizontal = dx < 0 ? 90 : 270, vertical = dy > 0 ? 0 : 180;
        var wishes = MathF.Abs(dx) > 0.1f
            ? new[] { horizontal, vertical, facing, (facing + 90) % 360, (facing + 270) % 360 }
            : new[] { vertical, horizontal, facing, (facing + 90) % 360, (facing + 270) % 360 };
        int chosen = facing;
        foreach (int wish in wishes)
            if (wish != Opposite(facing) && Clear(head, wish))
            {
                chosen = wish;
                break;
            }
        if (chosen == facing)
            Game.Frames(1);
        else
            Key(chosen switch { 90 => Zumi.Engine.Input.Key.Left, 270 => Zumi.Engine.Input.Key.Right, 0 => Zumi.Engine.Input.Key.Up, _ => Zumi.Engine.Input.Key.Down });
    }

    private static bool Clear(Vector3 head, int facing)
    {
        float turn = facing * MathF.PI / 180f;
        var ahead = new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0f);
        var snake = Manager.snakeClone!.transform;
        for (float d = 0.3f; d <= 1.2f; d += 0.1f)
        {
            var p = head + ahead * d;
            bool nearHedge = MathF.Abs(p.X) > MiniGame2Scene.FieldHalfWidth - 0.25f
                || p.Y > MiniGame2Scene.FieldTop - 0.25f || p.Y < MiniGame2Scene.FieldBottom + 0.25f;
            if (d <= 0.5f && nearHedge)
                return false;
            for (int i = 0; i < snake.childCount; i++)
            {
                var part = snake.GetChild(i).gameObject;
                if (part.GetComponent<MiniGame2Hitbox>() is not { ignoredByHead: false } || part.GetComponent<MiniGame2Player>() != null)
                    continue;
                if (Vector3.Distance(part.transform.position, p) < 0.5f)
                    return false;
            }
        }
        return true;
    }

    private static int Opposite(int facing) => (facing + 180) % 360;

    private static Vector3 Nearest(Vector3 head)
    {
        var foods = Manager.generateSnakeFood;
        var best = foods[0].transform.position;
        foreach (var f in foods)
            if (Vector3.Distance(f.transform.position, head) < Vector3.Distance(best, head))
                best = f.transform.position;
        return best;
    }

    public void Dispose() => Game.Dispose();
}
