/*
 * Runs the match as a cycle of serve, play and point built on coroutines. StartNewMatch clears the
 * points, decides who drives the top paddle and starts ResetBallPosition, the one place where
 * matchStatus becomes game. The ball reports a goal through BottomWin or TopWin, which either end
 * the game or start resetMatch, and that leads back to a serve. While matchStatus is waiting the
 * ball reports no goal, so moving it between points does not score. The ball, sounds and screens
 * are looked up through their instances and skipped when absent.
 */
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Ads;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>
/// The paddle match: who drives each paddle, the points, the pause and serve after each one, and the end of the
/// game when a side passes the points of a match.
/// </summary>
public sealed class MiniGame5GameManager : Component
{
    /// <summary>Where the ball waits between points, out of play.</summary>
    public static readonly Vector3 OutOfPlay = new(0f, 1000f, 0f);

    public static MiniGame5GameManager? instance => GameRuntime.Current?.Instances.Get<MiniGame5GameManager>();

    public MiniGame5PlayerController bottomPaddle { get; set; } = null!;
    public MiniGame5PlayerController topPaddle { get; set; } = null!;
    public Vector3 bottomPadleOriginalPos { get; private set; }
    public Vector3 topPaddleOriginalPos { get; private set; }
    public Vector3 ballBottomStart { get; set; }
    public Vector3 ballTopStart { get; set; }
    public Vector3 ballCenterStart { get; set; }
    public float waitTimerForRestart { get; set; } = 0.15f;
    public float waitTimerForPlay { get; set; } = 0.15f;
    public int bottomPoints { get; private set; }
    public int topPoints { get; private set; }
    public int maxMatchPoints { get; set; } = 5;
    /// <summary>
    /// Reads 0 after a two-player match, which passes 0 as its difficulty.
    /// </summary>
    public int lastDifficulty { get; private set; } = 1;
    public MatchWinner matchWinner { get; private set; } = MatchWinner.start;
    /// <summary>
    /// Has a meaning only once EndGameAndDefineWinner has run; until then it reads top, the enum's
    /// zero value.
    /// </summary>
    public GameWinner gameWinner { get; private set; }
    public MatchStatus matchStatus { get; private set; } = MatchStatus.waiting;
    public MatchMode matchMode { get; private set; } = MatchMode.singleplayer;
    public float easy { get; set; } = 0.06f;
    public float medium { get; set; } = 0.1f;
    public float hard { get; set; } = 0.16f;
    public ParticleSystem? particleTop { get; set; }
    public ParticleSystem? particleBottom { get; set; }

    private WaitForSeconds _restart = null!;
    private WaitForSeconds _play = null!;
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private static MiniGame5BallPhysics? Ball => MiniGame5BallPhysics.instance;
    private static MiniGame5SoundManager? Sound => MiniGame5SoundManager.instance;
    private static MiniGame5UIManager? UI => MiniGame5UIManager.instance;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        // Both paddles must be assigned and standing in their starting places by now, because
        // ResetPaddles returns them to these positions.
        bottomPadleOriginalPos = bottomPaddle.transform.position;
        topPaddleOriginalPos = topPaddle.transform.position;
        // The waits are built once here and reused for each point, so changing the two timers
        // later has no effect on them.
        _restart = new WaitForSeconds(waitTimerForRestart);
        _play = new WaitForSeconds(waitTimerForPlay);
    }

    public void SetMatchDifficulty(int difficulty)
    {
        // By default a difficulty of 1 or less gives 0.06, 2 gives 0.1 and anything higher 0.16. A
        // two-player match therefore sets the easy value on a paddle that a person drives.
        topPaddle.IADifficultyMultiplier = difficulty <= 1 ? easy : difficulty == 2 ? medium : hard;
        lastDifficulty = difficulty;
    }

    public void StartSingleplayerMatch(int difficulty)
    {
        StartNewMatch(MatchMode.singleplayer, difficulty);
        UI?.ShowLabels("Player :", "Computer :");
    }

    public void StartMultiplayerMatch()
    {
        StartNewMatch(MatchMode.multiplayer, 0);
        UI?.ShowLabels("Player 1 :", "Player 2 :");
    }

    public void StartNewMatch(MatchMode mode, int difficulty)
    {
        StopAllCoroutines();
        matchMode = mode;
        // Has to come before the serve is started, since EndMatch stops all coroutines and would
        // cancel it.
        EndMatch();
        topPaddle.currentEntity = mode == MatchMode.singleplayer ? Entity.bot : Entity.player;
        bottomPaddle.currentEntity = Entity.player;
        SetMatchDifficulty(difficulty);
        ResetPaddlePositions();
        StartCoroutine(ResetBallPosition(MatchWinner.start));
    }

    public void EndMatch()
    {
        // A serve left pending would set matchStatus back to game after the match had ended. The
        // stop also has to precede ResetPaddlePositions, whose coroutine it would otherwise
        // cancel.
        StopAllCoroutines();
        bottomPoints = 0;
        topPoints = 0;
        matchWinner = MatchWinner.start;
        ResetPaddlePositions();
        Ball?.SetBallAtPosition(ballCenterStart);
        matchStatus = MatchStatus.waiting;
    }

    public void BottomWin()
    {
        // The bottom side scores when the ball leaves through the top goal, hence the top
        // particles.
        particleTop?.Play();
        Sound?.PlaySound(Sound.playerScore);
        matchWinner = MatchWinner.bottomPaddle;
        bottomPoints++;
        if (UI is { } ui)
            ui.player1Score.text = MiniGame5Labels.Number(bottomPoints);
        // With the default of 5, the fifth point plays on because 5 > 5 is false, and the sixth
        // ends the game.
        if (bottomPoints > maxMatchPoints)
            EndGameAndDefineWinner(GameWinner.bottom);
        else
            StartCoroutine(resetMatch(matchWinner));
    }

    public void TopWin()
    {
        particleBottom?.Play();
        matchWinner = MatchWinner.topPaddle;
        topPoints++;
        if (UI is { } ui)
            ui.player2Score.text = MiniGame5Labels.Number(topPoints);
        Sound?.PlaySound(matchMode == MatchMode.singleplayer ? Sound.aiScore : Sound.playerScore);
        if (topPoints > maxMatchPoints)
            EndGameAndDefineWinner(GameWinner.top);
        else
            StartCoroutine(resetMatch(matchWinner));
    }

    public void EndGameAndDefineWinner(GameWinner winner)
    {
        gameWinner = winner;
        bottomPaddle.Stop();
        topPaddle.Stop();
        // Putting the ball at its own position leaves it where it is and only takes its speed
        // away.
        Ball?.SetBallAtPosition(Ball.transform.position);
        matchStatus = MatchStatus.waiting;
        bool two = matchMode == MatchMode.multiplayer;
        string message = winner == GameWinner.top
            ? two ? "Player 2 Won" : "Computer Won"
            : two ? "Player 1 Won" : "Player Won";
        // Only a win by the computer sounds like a loss; with two players either winner gets the
        // win sound.
        Sound?.PlaySound(winner == GameWinner.top && !two ? Sound.lose : Sound.win);
        MiniGame5UIManager.instance?.OnGameOver(message);
    }

    /// <summary>Puts both paddles back where the scene started them, stopped, at the end of this frame.</summary>
    public void ResetPaddlePositions() => StartCoroutine(ResetPaddles());

    private IEnumerator<object?> ResetPaddles()
    {
        yield return EndOfFrame;
        bottomPaddle.ResetTo(bottomPadleOriginalPos);
        topPaddle.ResetTo(topPaddleOriginalPos);
    }

    public IEnumerator<object?> resetMatch(MatchWinner lastWinner)
    {
        // Set before the ball is moved, because taking it out of a goal can fire the exit trigger,
        // and Die would count another point if the match were still in play.
        matchStatus = MatchStatus.waiting;
        Ball?.SetBallAtPosition(OutOfPlay);
        bottomPaddle.Stop();
        topPaddle.Stop();
        yield return _restart;
        ResetPaddlePositions();
        // With the default timers the ball is back after 0.15 seconds and play resumes another
        // 0.15 seconds later, or later still if an advert holds the serve.
        StartCoroutine(ResetBallPosition(lastWinner));
    }

    /// <summary>Serves on the side that conceded: the top side's point is served at the bottom, and the other way.</summary>
    public IEnumerator<object?> ResetBallPosition(MatchWinner lastWinner)
    {
        matchStatus = MatchStatus.waiting;
        var place = lastWinner switch
        {
            MatchWinner.topPaddle => ballBottomStart,
            MatchWinner.bottomPaddle => ballTopStart,
            _ => ballCenterStart,
        };
        // The ball is set down at rest. The ball's minimum speed rule only doubles its velocity,
        // and twice zero is still zero, so it lies there until something hits it.
        Ball?.SetBallAtPosition(place);
        yield return _play;
        // The advert of a replay covers the table and the game plays on under it: the serve waits until it is gone.
        while (AdvertisementManager.instance is { IsAdvertOnScreen: true })
            yield return null;
        matchStatus = MatchStatus.game;
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
