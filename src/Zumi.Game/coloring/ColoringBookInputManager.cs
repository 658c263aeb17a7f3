/*
 * Reads the first touch on each update and raises the event that fits the controller's current
 * mode. A press that begins over the interface sets clickedUI, which keeps the rest of that press
 * off the canvas until the finger lifts. In Fill mode a drag past the dead zone switches the
 * controller to Zoom for the length of the drag, with tempZooming marking that the mode is only
 * borrowed. Listeners take the position from currentTouchPos, which is set before the events are
 * raised.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Game.Coloring;

/// <summary>
/// Turns the touches on the canvas into what the painter and the camera hear: a fill on release, a fill drag
/// that becomes a pan, brush strokes, eyedropper samples, pinches and a double tap that resets the view.
/// </summary>
public sealed class ColoringBookInputManager : Component
{
    /// <summary>Two presses this close in time and place are a double tap.</summary>
    public const float DoubleTapSeconds = 0.35f;
    public const float DoubleTapPixels = 40f;

    public event Action? OnClickedFill;
    public event Action? OnPressedBrush;
    public event Action? OnClickUpBrush;
    public event Action? OnZooming;
    public event Action? OnPanning;
    public event Action? OnEyedropper;

    /// <summary>
    /// Multiplied by the screen height and compared with a squared distance: at a height of 1280
    /// the limit is 640, so a drag turns into a pan after about 25 pixels.
    /// </summary>
    public float panDeadzone { get; set; } = 0.5f;
    public ColoringBookGameController gameController { get; set; } = null!;
    public PinchZoom pinchZoom { get; set; } = null!;
    public bool clickedUI { get; private set; }
    public bool tempZooming { get; private set; }
    /// <summary>
    /// Where the current fill press began; zero stands for no press on record and switches the drag
    /// test off.
    /// </summary>
    public Vector2 lastTouchPos { get; private set; }
    public Vector2 currentTouchPos { get; private set; }

    /// <summary>
    /// Negative infinity makes the time since the last press infinite, so the first press is never
    /// taken for a second one.
    /// </summary>
    private float _lastBeganAt = float.NegativeInfinity;
    private Vector2 _lastBeganPos;

    public void SetClickedUI(bool value) => clickedUI = value;

    protected override void OnEnable() => gameController.FillEnter += OnFillEnter;

    protected override void OnDisable() => gameController.FillEnter -= OnFillEnter;

    /// <summary>
    /// Forgets the old start point, so that entering Fill cannot measure a drag from an earlier
    /// press.
    /// </summary>
    public void OnFillEnter() => lastTouchPos = Vector2.Zero;

    protected override void Update()
    {
        var input = Runtime.Input;
        int count = input.touchCount;
        if (count == 0)
            return;
        var first = input.GetTouch(0);
        bool ended = first.phase is TouchPhase.Ended or TouchPhase.Canceled;
        // Called before the interface check, so every first-touch press is recorded, including
        // those over buttons.
        int taps = TapCount(first);

        if (Runtime.Pointer.IsPointerOverUI(first.position))
        {
            if (first.phase == TouchPhase.Began)
                clickedUI = true;
            // A stroke that began on the canvas may end over a button; the painter still has to
            // hear that it is over.
            if (gameController.currentMode == Mode.Brush && ended)
                OnClickUpBrush?.Invoke();
            if (gameController.currentMode == Mode.Zoom)
                EndTemporaryPan(first);
        }
        else if (!clickedUI)
        {
            currentTouchPos = first.position;
            switch (gameController.currentMode)
            {
                case Mode.Fill:
                    // The drag test comes before the release test, so a press that has moved too
                    // far pans and does not fill.
                    if (lastTouchPos != Vector2.Zero
                        && Vector2.DistanceSquared(lastTouchPos, currentTouchPos) > panDeadzone * Runtime.Screen.height)
                    {
                        tempZooming = true;
                        // Set directly and not through ChangeMode, so the hint sound and the mode
                        // events stay out of a drag that is only passing.
                        gameController.currentMode = Mode.Zoom;
                        pinchZoom.PanStart();
                    }
                    else if (input.GetMouseButtonUp(0))
                    {
                        OnClickedFill?.Invoke();
                        lastTouchPos = Vector2.Zero;
                    }
                    // Recorded after the drag test, which therefore compares this press only on
                    // later updates.
                    if (first.phase == TouchPhase.Began)
                        lastTouchPos = first.position;
                    break;
                case Mode.Brush:
                    if (input.GetMouseButton(0))
                        OnPressedBrush?.Invoke();
                    if (ended)
                        OnClickUpBrush?.Invoke();
                    break;
                case Mode.Zoom:
                    if (count == 2)
                    {
                        OnZooming?.Invoke();
                        return;
                    }
                    if (count == 1)
                        OnPanning?.Invoke();
                    EndTemporaryPan(first);
                    break;
                case Mode.Eyedropper:
                    if (input.GetMouseButton(0))
                        OnEyedropper?.Invoke();
                    break;
            }
            // Works in all modes, but only with a single finger, so two fingers landing together
            // cannot reset the view.
            if (count == 1 && first.phase == TouchPhase.Began && taps == 2)
                pinchZoom.ResetCamera();
        }

        // Cleared after the branches above, so the release that ends an interface press is itself
        // still ignored by the canvas.
        if (clickedUI && ended)
            clickedUI = false;
    }

    /// <summary>
    /// Gives the mode back to Fill once the finger of a borrowed pan lifts. When the player chose
    /// Zoom with its tool, tempZooming is false and lifting the finger leaves the mode alone.
    /// </summary>
    private void EndTemporaryPan(Touch first)
    {
        if ((tempZooming && first.phase == TouchPhase.Ended) || first.phase == TouchPhase.Canceled)
        {
            tempZooming = false;
            gameController.currentMode = Mode.Fill;
            lastTouchPos = Vector2.Zero;
        }
    }

    /// <summary>1 for a fresh press, 2 for the second of two quick presses in one place, 0 when no press began.</summary>
    private int TapCount(Touch first)
    {
        if (first.phase != TouchPhase.Began)
            return 0;
        float now = Runtime.Time.unscaledTime;
        // Both limits must hold: presses 0.2 seconds and 30 pixels apart make a pair, while 0.4
        // seconds or 50 pixels apart the later one counts as a fresh press.
        bool second = now - _lastBeganAt <= DoubleTapSeconds && Vector2.Distance(first.position, _lastBeganPos) <= DoubleTapPixels;
        // A third quick press starts a new pair.
        _lastBeganAt = second ? float.NegativeInfinity : now;
        _lastBeganPos = first.position;
        return second ? 2 : 1;
    }
}
