using System.Numerics;

namespace Zumi.Engine.Input;

/// <summary>
/// The input of the current frame. The host (or a test) reports where each finger is and which keys are down;
/// at the start of every frame the phases are worked out against the frame before.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    private readonly Finger[] _fingers = new Finger[MaxTouches];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _keysReported = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysPrevious = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _buttonsReported = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsPrevious = new bool[3];
    private float _scrollReported;
    private float _scroll;
    private int _touchCount;
    private bool _backKeyUsed;

    private struct Finger
    {
        public bool ReportedDown;
        public Vector2 ReportedPosition;
        public bool WasDown;
        public Vector2 PreviousPosition;
        public bool PressedSinceLastFrame;
    }

    // ---- reported by the host ---------------------------------------------------------------------

    public void ReportFinger(int fingerId, Vector2 position, bool down)
    {
        if ((uint)fingerId >= MaxTouches)
            return;
        ref var f = ref _fingers[fingerId];
        if (down && !f.ReportedDown)
            f.PressedSinceLastFrame = true;
        f.ReportedDown = down;
        f.ReportedPosition = position;
    }

    public void ReportKey(Key key, bool down) => _keysReported[(int)key] = down;

    /// <summary>The mouse's other buttons (1 the right, 2 the middle); the left one is finger 0.</summary>
    public void ReportMouseButton(int button, bool down)
    {
        if (button is 1 or 2)
            _buttonsReported[button] = down;
    }

    /// <summary>Wheel notches turned since the last frame (positive away from the player); they add up until the frame reads them.</summary>
    public void ReportScroll(float notches) => _scrollReported += notches;

    // ---- read by the game ---------------------------------------------------------------------

    public int touchCount => _touchCount;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The first finger's position, also when it is up (the mouse pointer).</summary>
    public Vector3 mousePosition => new(_fingers[0].ReportedPosition, 0f);

    public bool GetMouseButton(int button) => button == 0 ? _fingers[0].WasDown : button is 1 or 2 && _buttonsDown[button];

    public bool GetMouseButtonDown(int button) =>
        button == 0 ? FindTouch(0) is { phase: TouchPhase.Began } : button is 1 or 2 && _buttonsDown[button] && !_buttonsPrevious[button];

    public bool GetMouseButtonUp(int button) =>
        button == 0 ? FindTouch(0) is { phase: TouchPhase.Ended } : button is 1 or 2 && !_buttonsDown[button] && _buttonsPrevious[button];

    /// <summary>Wheel notches turned this frame, y positive away from the player.</summary>
    public Vector2 mouseScrollDelta => new(0f, _scroll);

    public bool GetKey(Key key) => _keysDown[(int)key];
    public bool GetKeyDown(Key key) => _keysDown[(int)key] && !_keysPrevious[(int)key];
    public bool GetKeyUp(Key key) => !_keysDown[(int)key] && _keysPrevious[(int)key];

    /// <summary>
    /// The platform's back key (Escape) went down this frame and nothing has answered it yet. What answers it
    /// calls <see cref="UseBackKey"/>, so one press does one thing.
    /// </summary>
    public bool backKeyPressed => GetKeyDown(Key.Escape) && !_backKeyUsed;

    public void UseBackKey() => _backKeyUsed = true;

    private Touch? FindTouch(int fingerId)
    {
        for (int i = 0; i < _touchCount; i++)
            if (_touches[i].fingerId == fingerId)
                return _touches[i];
        return null;
    }

    internal void BeginFrame()
    {
        _touchCount = 0;
        for (int id = 0; id < MaxTouches; id++)
        {
            ref var f = ref _fingers[id];
            TouchPhase? phase = null;
            if (f.ReportedDown && !f.WasDown)
                phase = TouchPhase.Began;
            else if (f.ReportedDown)
                phase = f.ReportedPosition == f.PreviousPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            else if (f.WasDown)
                phase = TouchPhase.Ended;
            else if (f.PressedSinceLastFrame)
            {
                // Pressed and released between two frames: a tap is still a begin, its end follows next frame.
                phase = TouchPhase.Began;
                f.ReportedDown = false;
            }

            if (phase is TouchPhase p)
            {
                var delta = p == TouchPhase.Began ? Vector2.Zero : f.ReportedPosition - f.PreviousPosition;
                _touches[_touchCount++] = new Touch(id, f.ReportedPosition, delta, p);
            }

            f.WasDown = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            f.PreviousPosition = f.ReportedPosition;
            f.PressedSinceLastFrame = false;
        }

        _scroll = _scrollReported;
        _scrollReported = 0f;
        for (int b = 1; b < _buttonsDown.Length; b++)
        {
            _buttonsPrevious[b] = _buttonsDown[b];
            _buttonsDown[b] = _buttonsReported[b];
        }

        _backKeyUsed = false;
        for (int k = 0; k < _keysDown.Length; k++)
        {
            _keysPrevious[k] = _keysDown[k];
            _keysDown[k] = _keysReported[k];
        }
    }
}
