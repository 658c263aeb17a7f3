using System.Globalization;
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// The board: a new game each time it is shown, the fall-step routine, the controls and the level, score and
/// lines labels.
/// </summary>
public sealed class MiniGame3GameScene : Component
{
    private const float TickStep = 0.02f;
    private const float StartDelay = 1.0f;
    private const float LevelStep = 0.09f;
    private const float SoftDropDelay = 0.01f;
    private const float RepeatDelay = 0.3f;

        private static readonly WaitForSeconds RepeatWait = new(RepeatDelay);

    public static MiniGame3GameScene? instance => GameRuntime.Current?.Instances.Get<MiniGame3GameScene>();

    private Vector3 _initialPosition;
    private Vector2 _initialIndex = new(5, 21);

    /// <summary>The running board's bottom-left corner in the world.</summary>
    public static Vector3 initialPosition => instance?._initialPosition ?? Vector3.Zero;

    /// <summary>Where a new piece enters on the running board.</summary>
    public static Vector2 initialIndex => instance?._initialIndex ?? new Vector2(5, 21);

    public SpriteRenderer gameplayMatrix { get; set; } = null!;
    public float depth { get; set; } = -1f;
    public List<Template> colorBoxes { get; } = new();
    public List<Sprite> spriteShapes { get; } = new();
    public Image nextShape { get; set; } = null!;
    public int currentLevel { get; private set; }
    public Text currentLevelText { get; set; } = null!;
    public int currentScore { get; private set; }
    public Text currentScoreText { get; set; } = null!;
    public int linesDeleted { get; private set; }
    public Text linesDeletedText { get; set; } = null!;
    public Transform generatedObjects { get; set; } = null!;
    public float _levelDelay { get; private set; }
    public float _delay { get; private set; }
    public float _timeElapsed { get; private set; }
    public bool isGameOver { get; set; }
    public bool shouldWaitToCompleteAnimation { get; private set; }
    public bool isLeftButtonPressed { get; private set; }
    public bool isRightButtonPressed { get; private set; }
    public AudioSource source { get; set; } = null!;
    public MiniGame3Shape? shape { get; private set; }

    public AudioClip? buttonSound { get; set; }
    public AudioClip? setShape { get; set; }
    public AudioClip? deleteRow { get; set; }
    public AudioClip? rotateSound { get; set; }
    public AudioClip? levelUpSound { get; set; }

    /// <summary>
    /// The pieces' dice: an integer in [min, max). The runtime's seeded random unless a test scripts the pieces.
    /// </summary>
    public Func<int, int, int> randomRange { get; set; } = null!;

    protected override void Awake() => randomRange ??= Runtime.Random.Range;

    private bool SoundOn => Settings.GetInt(Sound) == 1;

    private static bool IsPaused => MiniGame3UIManager.instance is { } ui && ui.pausePanel.activeSelf;

    protected override void OnEnable()
    {
        Runtime.Instances.Set(this);
        shape = new MiniGame3Shape(nextShape, this);
        isGameOver = false;
        shouldWaitToCompleteAnimation = false;
        isLeftButtonPressed = false;
        isRightButtonPressed = false;
        _timeElapsed = 0f;
        depth = -1f;
        _levelDelay = _delay = StartDelay;
        var centre = transform.position;
        var scale = gameplayMatrix.transform.lossyScale;
        var size = gameplayMatrix.size * new Vector2(scale.X, scale.Y);
        _initialPosition = new Vector3(centre.X - size.X / 2f, centre.Y - size.Y / 2f, depth);
        _initialIndex = new Vector2(5, 21);
        currentLevel = 1;
        currentScore = 0;
        linesDeleted = 0;
        ShowLabels();
        StartCoroutine(tick(TickStep));
    }

    protected override void OnDisable()
    {
        shape = null;
        var children = generatedObjects.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            Destroy(children[i].gameObject);
        StopAllCoroutines();
    }

    protected override void Update()
    {
        // A finger or the mouse let go anywhere ends the side auto-repeat.
        if (Input.GetMouseButtonUp(0))
            ReleaseSides();
    }

    public void ReleaseSides()
    {
        isLeftButtonPressed = false;
        isRightButtonPressed = false;
    }

    // ---- the controls ----------------------------------------------------------------------------

    public void OnButton_Left() => PressSide(side_left);

    public void OnButton_Right() => PressSide(side_right);

    private void PressSide(int side)
    {
        if (IsPaused || shape == null)
            return;
        PlayEffect(buttonSound);
        shape.moveShapeOnSide(side);
        if (side == side_left)
            isLeftButtonPressed = true;
        else
            isRightButtonPressed = true;
        StartCoroutine(moveShapeOnSide(side));
    }

    /// <summary>A swipe's step: one column, with no auto-repeat (the finger itself repeats by moving on).</summary>
    public void OnSwipe_Side(int side)
    {
        if (IsPaused || shape == null)
            return;
        shape.moveShapeOnSide(side);
    }

    public void OnButton_Rotate()
    {
        if (IsPaused || shape == null)
            return;
        PlayEffect(buttonSound);
        if (shape.rotate())
            PlayEffect(rotateSound);
    }

    public void OnButtonDown_PointerDown()
    {
        if (IsPaused)
            return;
        PlayEffect(buttonSound);
        _delay = SoftDropDelay;
    }

    public void OnButtonDown_PointerUp()
    {
        if (IsPaused)
            return;
        _delay = _levelDelay;
    }

    /// <summary>Stores the score when it beats the best, then answers the best.</summary>
    public int getHighScore()
    {
        int best = MiniGame3UIManager.StoredHighScore(Settings);
        if (currentScore > best)
        {
            Settings.SetInt(HIGH_SCORE, currentScore);
            Settings.Save();
        }
        return MiniGame3UIManager.StoredHighScore(Settings);
    }

    // ---- the routines ------------------------------------------------------------------------------

    /// <summary>
    /// The fall steps, one every <paramref name="step"/> seconds of scaled time. Each step adds its time; a step
    /// that reaches the fall delay moves the piece down, or brings the next piece once the last one landed and no
    /// rows are blinking away. Every step, the first one too, ends the game once it is over. Steps that fall due
    /// within one frame all run in it, so a level's fall delay holds at any frame rate.
    /// </summary>
    public IEnumerator<object?> tick(float step)
    {
        var time = Runtime.Time;
        // Scaled time not yet stepped through, counted from the frames' own lengths: a clock reading would lose
        // the 0.02 s steps to rounding once a long session has run up a large time.
        float pending = step;
        while (true)
        {
            // The tolerance keeps float rounding from putting a step off by a whole frame.
            while (pending >= step - 1e-4f)
            {
                pending -= step;
                if (!Step(step))
                {
                    MiniGame3UIManager.instance?.OnGameOver();
                    yield break;
                }
            }
            yield return null;
            pending += time.deltaTime;
        }
    }

    /// <summary>One step of the fall routine; false once the game is over.</summary>
    private bool Step(float step)
    {
        _timeElapsed += step;
        if (_timeElapsed >= _delay && shape != null)
        {
            _timeElapsed = 0f;
            if (!shape.tick() && !shouldWaitToCompleteAnimation)
            {
                _delay = _levelDelay;
                if (!shape.createNewShape())
                    isGameOver = true;
            }
        }
        return !isGameOver;
    }

    /// <summary>While a side is held, the piece keeps moving that way every 0.3 s.</summary>
    public IEnumerator<object?> moveShapeOnSide(int side)
    {
        yield return RepeatWait;
        if ((isLeftButtonPressed || isRightButtonPressed) && shape != null)
        {
            shape.moveShapeOnSide(side);
            StartCoroutine(moveShapeOnSide(side));
        }
    }

    public void waitAndUpdateRows(float wait)
    {
        shouldWaitToCompleteAnimation = true;
        StartCoroutine(updateRows(wait));
    }

    public IEnumerator<object?> updateRows(float wait)
    {
        yield return new WaitForSeconds(wait);
        PlayEffect(deleteRow);
        shape?.updateRowPositions();
        shouldWaitToCompleteAnimation = false;
    }

    // ---- score and level ----------------------------------------------------------------------------

    public void increaseScore(int rows)
    {
        int before = linesDeleted;
        currentScore += rows * currentLevel * 10;
        linesDeleted += rows;
        if (before % 10 > linesDeleted % 10)
            increaseLevel();
        ShowLabels();
    }

    public void increaseLevel()
    {
        currentLevel += 1;
        _levelDelay -= LevelStep;
        _delay = _levelDelay;
        PlayEffect(levelUpSound);
        ShowLabels();
    }

    private void ShowLabels()
    {
        currentLevelText.text = currentLevel.ToString(CultureInfo.InvariantCulture);
        currentScoreText.text = currentScore.ToString(CultureInfo.InvariantCulture);
        linesDeletedText.text = linesDeleted.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayEffect(AudioClip? clip)
    {
        if (clip != null && SoundOn)
            source.PlayOneShot(clip);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
