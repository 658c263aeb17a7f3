using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// Tells swipes from the first finger or the mouse. A swipe is reported in the frame the finger lifts and is
/// <see cref="Swipe.None"/> again in the next; a press shorter than <see cref="minSwipeLength"/> is no swipe.
/// The operations are static, as the game's steering reads them; the state is the scene's one manager's.
/// </summary>
public sealed class MiniGame2SwipeManager : Component
{
    public const float eightDirAngle = 0.906f;
    public const float fourDirAngle = 0.5f;
    public const float defaultDPI = 72f;
    public const float dpcmFactor = 2.54f;

    /// <summary>The order in which a swipe is tested against the directions.</summary>
    public static readonly IReadOnlyList<(Swipe Swipe, Vector2 Direction)> cardinalDirections = new[]
    {
        (Swipe.Up, CardinalDirection.Up),
        (Swipe.Down, CardinalDirection.Down),
        (Swipe.Right, CardinalDirection.Right),
        (Swipe.Left, CardinalDirection.Left),
        (Swipe.UpRight, CardinalDirection.UpRight),
        (Swipe.UpLeft, CardinalDirection.UpLeft),
        (Swipe.DownRight, CardinalDirection.DownRight),
        (Swipe.DownLeft, CardinalDirection.DownLeft),
    };

    
    public static MiniGame2SwipeManager? instance => GameRuntime.Current?.Instances.Get<MiniGame2SwipeManager>();

    /// <summary>Centimetres a finger must travel to swipe.</summary>
    public float minSwipeLength { get; set; } = 0.5f;
    public bool triggerSwipeAtMinLength { get; set; }
    public bool useEightDirections { get; set; }

    public Action<Swipe, Vector2>? _OnSwipeDetected { get; private set; }
    public Vector2 swipeVelocity { get; private set; }
    public float dpcm { get; private set; }
    public float swipeStartTime { get; private set; }
    public float swipeEndTime { get; private set; }
    public bool autoDetectSwipes { get; private set; }
    public bool swipeEnded { get; private set; }
    public Swipe swipeDirection { get; private set; }
    public Vector2 firstPressPos { get; private set; }
    public Vector2 secondPressPos { get; private set; }

    /// <summary>The screen's dots per inch; 0 when the platform does not say.</summary>
    public float screenDpi { get; set; }

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        dpcm = (screenDpi > 0f ? screenDpi : defaultDPI) / dpcmFactor;
    }

    // Where every press begins is kept, also while nothing asks for swipes: otherwise the tap that starts the
    // game would end a "swipe" from wherever the last one began, and turn the snake.
    protected override void Update()
    {
        if (autoDetectSwipes)
            DetectSwipe();
        else if (Input.touchCount > 0 && Input.GetTouch(0) is { phase: TouchPhase.Began } touch)
        {
            firstPressPos = touch.position;
            swipeStartTime = Time.time;
            swipeEnded = false;
        }
    }

    /// <summary>Listeners hear each swipe with its direction and velocity; having one makes every frame look for swipes.</summary>
    public static event Action<Swipe, Vector2> OnSwipeDetected
    {
        add
        {
            if (instance is not { } manager)
                return;
            manager._OnSwipeDetected += value;
            manager.autoDetectSwipes = true;
        }
        remove
        {
            if (instance is { } manager)
                manager._OnSwipeDetected -= value;
        }
    }

    public static void DetectSwipe() => instance?.Detect();

    private void Detect()
    {
        if (GetTouchInput() || GetMouseInput())
        {
            if (swipeEnded)
                return;
            var swipe = secondPressPos - firstPressPos;
            if (swipe.Length() / dpcm >= minSwipeLength)
            {
                swipeEndTime = Time.time;
                swipeVelocity = swipe * (swipeEndTime - swipeStartTime);
                swipeDirection = GetSwipeDirByTouch(swipe);
                swipeEnded = true;
                _OnSwipeDetected?.Invoke(swipeDirection, swipeVelocity);
                return;
            }
            if (triggerSwipeAtMinLength)
                return;
        }
        swipeDirection = Swipe.None;
    }

    public static bool IsSwipingUp() => IsSwipingDirection(Swipe.Up);
    public static bool IsSwipingDown() => IsSwipingDirection(Swipe.Down);
    public static bool IsSwipingLeft() => IsSwipingDirection(Swipe.Left);
    public static bool IsSwipingRight() => IsSwipingDirection(Swipe.Right);
    public static bool IsSwipingUpLeft() => IsSwipingDirection(Swipe.UpLeft);
    public static bool IsSwipingUpRight() => IsSwipingDirection(Swipe.UpRight);
    public static bool IsSwipingDownLeft() => IsSwipingDirection(Swipe.DownLeft);
    public static bool IsSwipingDownRight() => IsSwipingDirection(Swipe.DownRight);

    public static bool IsSwipingDirection(Swipe swipe)
    {
        DetectSwipe();
        return instance is { } manager && manager.swipeDirection == swipe;
    }

    public bool GetTouchInput()
    {
        if (Input.touchCount == 0)
            return false;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                firstPressPos = touch.position;
                swipeStartTime = Time.time;
                swipeEnded = false;
                return false;
            case TouchPhase.Ended:
                secondPressPos = touch.position;
                return true;
            default:
                return triggerSwipeAtMinLength;
        }
    }

    public bool GetMouseInput()
    {
        if (Input.GetMouseButtonDown(0))
        {
            var p = Input.mousePosition;
            firstPressPos = new Vector2(p.X, p.Y);
            swipeStartTime = Time.time;
            return false;
        }
        if (Input.GetMouseButtonUp(0))
        {
            var p = Input.mousePosition;
            secondPressPos = new Vector2(p.X, p.Y);
            return true;
        }
        return triggerSwipeAtMinLength;
    }

    public bool IsDirection(Vector2 direction, Vector2 cardinalDirection) =>
        Vector2.Dot(direction, cardinalDirection) > (useEightDirections ? eightDirAngle : fourDirAngle);

    public Swipe GetSwipeDirByTouch(Vector2 swipe)
    {
        if (swipe == Vector2.Zero)
            return Swipe.None;
        var direction = Vector2.Normalize(swipe);
        for (int i = 0; i < cardinalDirections.Count; i++)
            if (IsDirection(direction, cardinalDirections[i].Direction))
                return cardinalDirections[i].Swipe;
        return Swipe.None;
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
