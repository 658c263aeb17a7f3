using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Paddle;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.MiniGames.Paddle;

/// <summary>
/// The paddle match in the headless host, played through its own input: taps on its buttons and a finger (the
/// mouse) held and moved on the table where the camera shows it.
/// </summary>
public sealed class PaddleGame : IDisposable
{
    public PaddleGame(Action<GameHarness>? before = null)
    {
        Game = new GameHarness();
        before?.Invoke(Game);
        Game.Start(Constants.MINI_GAME_5);
        Game.Runtime.Audio.Output = Speakers;
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public RecordingAudioOutput Speakers { get; } = new();

    public static MiniGame5GameManager Manager => MiniGame5GameManager.instance!;
    public static MiniGame5BallPhysics Ball => MiniGame5BallPhysics.instance!;
    public static MiniGame5PlayerController Bottom => Manager.bottomPaddle;
    public static MiniGame5PlayerController Top => Manager.topPaddle;
    public static MiniGame5UIManager UI => MiniGame5UIManager.instance!;

    public static Vector2 BallAt => new(Ball.transform.position.X, Ball.transform.position.Y);

    public void Tap(string name) => Game.Host.Tap(name);

    public string Text(string name) => Game.Find<Text>(name).text;

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>From the title to a match against the computer, up to the serve.</summary>
    public void StartSingle(int difficulty)
    {
        Tap("PlayButton");
        Tap("AiButton");
        Tap(difficulty switch { 1 => "EasyButton", 2 => "MediumButton", _ => "HardButton" });
        WaitForServe();
    }

    public void StartTwoPlayers()
    {
        Tap("PlayButton");
        Tap("TwoPlayersButton");
        WaitForServe();
    }

    public void WaitForServe() => Assert.True(Game.RunUntil(() => Manager.matchStatus == MatchStatus.game, 1f));

    public static Vector2 ScreenOf(Vector2 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The finger is down at a world point for the next frame.</summary>
    public void Finger(Vector2 world, int finger = 0) => Game.Runtime.Input.ReportFinger(finger, ScreenOf(world), true);

    public void Lift(Vector2 world, int finger = 0) => Game.Runtime.Input.ReportFinger(finger, ScreenOf(world), false);

    /// <summary>Plays frames with a player that moves the finger each frame, until the game is over or time runs out.</summary>
    public bool PlayUntilOver(Func<Vector2> finger, float maxSeconds)
    {
        float t = 0f;
        while (!Shown("GameOverPanel"))
        {
            if (t >= maxSeconds)
                return false;
            Finger(finger());
            Game.Host.Frame();
            t += Game.Host.FrameSeconds;
        }
        return true;
    }

    public void Dispose() => Game.Dispose();
}
