/*
 * Runs one board of the memory game at a time. InitializeGameScene clears the last board, deals
 * pictures, lays and pairs the squares, then starts the drop and the preview as coroutines. When
 * the preview ends, input opens and the clock starts; Update turns presses into SquareTouched,
 * which starts Match or NoMatch on the second square. The last match stores the score, stops the
 * coroutines, empties the board and tells the interface. isAnimationSart is the shared gate: while
 * it is true, SquareTouched ignores squares.
 */
using System.Globalization;
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>
/// The memory game: the board of pairs, the preview as the squares drop in, two squares turned at a time, the
/// clock, points that shrink as it runs, and the best score and the pet's pay when every pair is found.
/// </summary>
public sealed class MiniGame4GameManager : Component
{
    public const int Rows = 5;
    /// <summary>
    /// Pairs draw picture numbers 1 to 7, although Deal has room for nine.
    /// </summary>
    public const int PairPictures = 7;
    /// <summary>
    /// Distance between neighbouring centres as a multiple of the square's size: 1.1 times 1.3 is
    /// 1.43 units.
    /// </summary>
    public const float Gap = 1.1f;
    public const float DropStepSeconds = 0.1f, DropSeconds = 1f, DropHeights = 5f;
    public const float FadeStepSeconds = 0.03f, FadeStep = 0.08f;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds DropStep = new(DropStepSeconds);
    private static readonly WaitForSeconds FadeStepWait = new(FadeStepSeconds);
    /// <summary>
    /// Indexed by mode minus one and counted from the start of the drop, so each wait must outlast
    /// it. On the easy board the twentieth square starts after about 1.9 seconds and lands at about
    /// 2.9, just within 3; on the hard one the fortieth lands at about 4.9, within 6.
    /// </summary>
    private static readonly WaitForSeconds[] Previews = { new(3f), new(4.5f), new(6f) };

    public static MiniGame4GameManager? instance => GameRuntime.Current?.Instances.Get<MiniGame4GameManager>();

    public Text timerText { get; set; } = null!;
    public Text scoreText { get; set; } = null!;
    public Text highScoreText { get; set; } = null!;
    /// <summary>The mode in play, kept by this runtime's game so that two runtimes never share it.</summary>
    public static GAMEMODE GameMode
    {
        get => instance?._gameMode ?? GAMEMODE.EASY;
        set
        {
            // Without a running manager the value is dropped, and reading gives EASY.
            if (instance is { } game)
                game._gameMode = value;
        }
    }

    private GAMEMODE _gameMode = GAMEMODE.EASY;
    public Transform SquareLayer { get; set; } = null!;
    public Template SquarePrefb { get; set; } = null!;
    public GameObject? particle1 { get; set; }
    public GameObject? particle2 { get; set; }
    public Sprite? spriteBlank { get; set; }
    public List<MiniGame4SquareScript> squaresList { get; } = new();
    public MiniGame4SquareScript? FirstSquare { get; private set; }
    public MiniGame4SquareScript? SecondSquare { get; private set; }
    public bool isAnimationSart { get; private set; }
    public int timer { get; set; }
    public int score { get; private set; }
    public int highScore { get; private set; }
    public int rows { get; private set; } = Rows;
    public int columns { get; private set; }
    public float aspectRatio { get; private set; }

    /// <summary>The size of a square's face in world units, as its template draws it.</summary>
    public Vector2 squareSize { get; set; } = new(1.3f, 1.3f);

    /// <summary>Every card picture there is; a new board deals nine of them to its picture numbers.</summary>
    public Sprite[] cardPictures { get; set; } = Array.Empty<Sprite>();

    /// <summary>The face-down side and the nine pictures of the board in play, by picture number.</summary>
    public Sprite?[] Deal { get; } = new Sprite?[10];

    public Sprite? cardBack { get; set; }

    private readonly List<MiniGame4SquareScript> _pool = new();
    private readonly List<Sprite> _shuffle = new();
    private static MiniGame4UIManager? UI => MiniGame4UIManager.instance;
    private static MiniGame4SoundManager? Sound => MiniGame4SoundManager.instance;

    protected override void Awake() => Runtime.Instances.Set(this);

    // The interface has asked for landscape in this same first frame; the screen reports its new shape.
    protected override void Start()
    {
        // Height over width, so the ranges below fit upright screens. A screen of 1920 by 1080
        // gives 0.5625, which matches none of them, and the camera keeps its size.
        aspectRatio = Runtime.Screen.height / (float)Runtime.Screen.width;
        if (Camera.main is not { } camera)
            return;
        float a = aspectRatio;
        if (a >= 1.85f && a < 3f) camera.orthographicSize = 8.6f;
        else if (a >= 1.65f && a < 1.85f) camera.orthographicSize = 9.5f;
        else if (a >= 1.45f && a < 1.65f) camera.orthographicSize = 10.5f;
        else if (a >= 1.2f && a < 1.45f) camera.orthographicSize = 12.5f;
    }

    protected override void Update()
    {
        // A press on the interface must not also turn a square lying behind it.
        if (!Input.GetMouseButtonDown(0) || Camera.main is not { } camera || Runtime.Pointer.IsPointerOverUI())
            return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        foreach (var square in squaresList)
        {
            if (square.IsAlive && square.gameObject.activeInHierarchy && square.gameObject.tag == MiniGame4SquareScript.Tag && square.Contains(world))
            {
                // isDisplayed marks a square whose pair has been found, not one that is merely
                // face up; it stays in the list but can't be turned again.
                if (square.isDisplayed)
                    return;
                Sound?.OnPlaySound(Sound.squareTouch);
                SquareTouched(square);
                return;
            }
        }
    }

    /// <summary>
    /// Coroutines of an earlier board must have ended before this call, through StopRoutines or
    /// performGameOverActions, or a second clock would count on the same timer. The order matters:
    /// assignImageId pairs the squares that InitializeSquares lists, and displayHintSuares shows
    /// the pictures it gave them.
    /// </summary>
    public void InitializeGameScene()
    {
        ClearBoard();
        FirstSquare = SecondSquare = null;
        timer = 0;
        score = 0;
        isAnimationSart = true;
        highScore = MiniGame4Settings.ReadHighScore(Settings, GameMode);
        timerText.text = "0";
        scoreText.text = "0";
        highScoreText.text = highScore.ToString(CultureInfo.InvariantCulture);
        DealPictures();
        InitializeSquares();
        assignImageId();
        displayHintSuares();
    }

    private void ClearBoard()
    {
        // Going from the last child down keeps the remaining indices valid whether or not a
        // destroyed child leaves the layer at once.
        for (int i = SquareLayer.childCount - 1; i >= 0; i--)
            Destroy(SquareLayer.GetChild(i).gameObject);
        squaresList.Clear();
    }

    private void DealPictures()
    {
        Deal[0] = cardBack;
        _shuffle.Clear();
        _shuffle.AddRange(cardPictures);
        var random = Runtime.Random;
        // Pictures are drawn without putting back, so no entry of cardPictures is dealt twice;
        // when they run out, the remaining slots become null.
        for (int i = 1; i < Deal.Length; i++)
        {
            if (_shuffle.Count == 0)
            {
                Deal[i] = null;
                continue;
            }
            int pick = random.Range(0, _shuffle.Count);
            Deal[i] = _shuffle[pick];
            _shuffle.RemoveAt(pick);
        }
    }

    public void InitializeSquares()
    {
        // Gives 4, 6 or 8 columns for modes 1, 2 and 3. With five rows that is 20, 30 or 40
        // squares, an even number, which the pairing relies on.
        columns = 2 * ((int)GameMode - 1) + 4;
        float w = squareSize.X, h = squareSize.Y;
        // Centres the grid on the layer. Four columns of width 1.3 run from -2.145 to 2.145. The
        // 2.2 is two gaps of 1.1, so it centres exactly five rows and has to change together with
        // Rows or Gap.
        float left = -Gap * w * (columns * 0.5f - 0.5f), top = 2.2f * h;
        int id = 1;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var go = SquarePrefb.Instantiate(Vector3.Zero, SquareLayer, 0f);
                go.transform.localPosition = new Vector3(left + column * Gap * w, top - row * Gap * h, 0f);
                go.SetActive(true);
                var square = go.GetComponent<MiniGame4SquareScript>()!;
                // Numbers start at 1 and run row by row; SquareTouched uses them to tell two
                // squares from one square pressed twice.
                square.SquareId = id++;
                square.ImageId = IMAGEID.Default;
                squaresList.Add(square);
            }
        }
    }

    /// <summary>
    /// Pairs the squares at random. The pool holds just the squares not yet visited that have no
    /// picture, so a partner is never the square itself or one already paired. Pictures may repeat:
    /// the easy board has ten pairs and seven pictures. Each is still handed out two squares at a
    /// time, so the board can be finished whichever equal squares are matched.
    /// </summary>
    public void assignImageId()
    {
        var random = Runtime.Random;
        _pool.Clear();
        _pool.AddRange(squaresList);
        foreach (var square in squaresList)
        {
            if (_pool.Count == 0)
                break;
            _pool.Remove(square);
            if (square.ImageId != IMAGEID.Default || _pool.Count == 0)
                continue;
            var picture = (IMAGEID)random.Range(1, PairPictures + 1);
            square.ImageId = picture;
            var partner = _pool[random.Range(0, _pool.Count)];
            partner.ImageId = picture;
            _pool.Remove(partner);
        }
        foreach (var square in squaresList)
            square.isDisplayed = false;
    }

    public void displayHintSuares()
    {
        foreach (var square in squaresList)
        {
            // The squares get their faces while hidden; Drop switches each one on when its turn
            // comes.
            square.Show((int)square.ImageId);
            square.gameObject.SetActive(false);
        }
        StartCoroutine(animateHintSquares());
        StartCoroutine(hideHintSquares());
    }

    public IEnumerator<object?> animateHintSquares()
    {
        for (int row = rows - 1; row >= 0; row--)
        {
            for (int column = 0; column < columns; column++)
            {
                // The list is in row order, so this index starts with the bottom row: on the easy
                // board 16 to 19 come first, then 12 to 15.
                StartCoroutine(Drop(squaresList[row * columns + column]));
                yield return DropStep;
            }
        }
    }

    private IEnumerator<object?> Drop(MiniGame4SquareScript square)
    {
        // The resting place is read before the square is lifted, by 5 times 1.3 or 6.5 units with
        // the default size.
        var place = square.transform.localPosition;
        var start = place + new Vector3(0f, DropHeights * squareSize.Y, 0f);
        square.transform.localPosition = start;
        square.gameObject.SetActive(true);
        for (float t = 0f; t < DropSeconds; t += Time.deltaTime)
        {
            // The board can be cleared while a square is still falling, so it is checked again
            // after each frame.
            if (!square.IsAlive)
                yield break;
            square.transform.localPosition = Vector3.Lerp(start, place, t / DropSeconds);
            yield return null;
        }
        // The loop ends before t reaches the full second, so the exact place is set here.
        if (square.IsAlive)
            square.transform.localPosition = place;
    }

    public IEnumerator<object?> hideHintSquares()
    {
        yield return Previews[(int)GameMode - 1];
        foreach (var square in squaresList)
            square.Show(0);
        // Opens input and only then starts the clock, so the preview costs no points.
        isAnimationSart = false;
        StartCoroutine(TimeCount());
    }

    public IEnumerator<object?> TimeCount()
    {
        // Has no end of its own; StopAllCoroutines stops it, when the game is won or through
        // StopRoutines. It keeps counting while a pair waits.
        while (true)
        {
            yield return OneSecond;
            timer++;
            timerText.text = MiniGame4Labels.Number(timer);
        }
    }

    public void SquareTouched(MiniGame4SquareScript square)
    {
        if (isAnimationSart)
            return;
        square.Show((int)square.ImageId);
        if (FirstSquare == null)
        {
            FirstSquare = square;
            return;
        }
        SecondSquare = square;
        // The same square pressed twice has equal pictures, so the number test sends it to
        // NoMatch, which turns it back down.
        if (FirstSquare.SquareId != SecondSquare.SquareId && FirstSquare.ImageId == SecondSquare.ImageId)
            StartCoroutine(Match());
        else
            StartCoroutine(NoMatch());
    }

    public IEnumerator<object?> Match()
    {
        Sound?.OnPlaySound(Sound.match);
        // The gate closes before the wait, so a third square can't replace either of the two being
        // judged.
        isAnimationSart = true;
        yield return OneSecond;
        // Read after the one-second wait, so a tick of the clock during it can lower the points.
        score += getScoreCofactor();
        scoreText.text = MiniGame4Labels.Number(score);
        var first = FirstSquare!;
        var second = SecondSquare!;
        // Both marks must be set before isGameOver looks, or the last pair would never end the
        // game.
        first.isDisplayed = true;
        second.isDisplayed = true;
        StartCoroutine(fadeIn(first));
        StartCoroutine(fadeIn(second));
        removeSquareRef();
        if (isGameOver())
            performGameOverActions();
        isAnimationSart = false;
    }

    public IEnumerator<object?> NoMatch()
    {
        Sound?.OnPlaySound(Sound.nomatch);
        isAnimationSart = true;
        yield return OneSecond;
        FirstSquare?.Show(0);
        SecondSquare?.Show(0);
        isAnimationSart = false;
        removeSquareRef();
    }

    /// <summary>
    /// Fades the face out, despite its name. From full alpha, steps of 0.08 take 13 rounds, about
    /// 0.4 seconds. The alpha is then restored and the sprite replaced by the blank one, so the
    /// found square remains as an empty place.
    /// </summary>
    public IEnumerator<object?> fadeIn(MiniGame4SquareScript square)
    {
        var renderer = square.Renderer;
        var colour = renderer.color;
        while (colour.a > 0f)
        {
            yield return FadeStepWait;
            if (!square.IsAlive)
                yield break;
            colour = colour with { a = colour.a - FadeStep };
            renderer.color = colour;
        }
        renderer.color = colour with { a = 1f };
        renderer.sprite = spriteBlank;
    }

    /// <summary>Half seen through; the game itself never calls it.</summary>
    public void fadeInSquare(MiniGame4SquareScript square)
    {
        var renderer = square.Renderer;
        renderer.color = renderer.color with { a = 0.5f };
    }

    /// <summary>
    /// Upper limits are included and the first that fits wins: a pair at 30 seconds earns 100, at
    /// 31 it earns 90.
    /// </summary>
    public int getScoreCofactor() => timer switch
    {
        <= 30 => 100,
        <= 60 => 90,
        <= 120 => 80,
        <= 150 => 70,
        <= 180 => 60,
        <= 210 => 50,
        <= 240 => 40,
        <= 270 => 30,
        <= 300 => 20,
        <= 330 => 10,
        _ => 100,
    };

    /// <summary>
    /// An empty list counts as finished, so this is meaningful only while a board is laid out.
    /// </summary>
    public bool isGameOver()
    {
        foreach (var square in squaresList)
            if (!square.isDisplayed)
                return false;
        return true;
    }

    /// <summary>
    /// Stopping the coroutines ends the clock and the two fades just begun, before their squares
    /// are destroyed. The score is left as it is until the next InitializeGameScene.
    /// </summary>
    public void performGameOverActions()
    {
        storeHighScore();
        StopAllCoroutines();
        ClearBoard();
        UI?.OnGameWon();
    }

    public void removeSquareRef()
    {
        FirstSquare = null;
        SecondSquare = null;
    }

    public void storeHighScore()
    {
        // Only a higher score is written; an equal one leaves the store alone. Each mode is
        // compared with its own record.
        if (score > MiniGame4Settings.ReadHighScore(Settings, GameMode))
            Settings.SetInt(MiniGame4Settings.HighScoreKey(GameMode), score);
    }

    /// <summary>Ends whatever is running: the preview, the clock, a pair's wait.</summary>
    public void StopRoutines()
    {
        StopAllCoroutines();
        // A stopped coroutine can no longer reopen the gate, so it is left closed until the
        // preview of the next board ends.
        isAnimationSart = true;
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
