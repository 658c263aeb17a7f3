namespace Zumi.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimized state into "the game went to the background" and "it came back".
/// A window that has never had focus (under a bare X server nothing gives it any) stays in the foreground until
/// it is minimized; a change is reported only after it has held for <see cref="SettleSeconds"/>, so focus that
/// bounces during a window manager's shuffle does not pause and resume the game in a burst.
/// </summary>
internal sealed class FocusTracker
{
    public const double SettleSeconds = 0.25;

    private bool _everFocused;
    private bool _reportedBackground;
    private bool _pendingBackground;
    private double _pendingSince;

    public bool IsBackground => _reportedBackground;

    /// <summary>Returns the new state when it changes this frame: true = to the background, false = back.</summary>
    public bool? Update(bool focused, bool minimized, double nowSeconds)
    {
        if (focused)
            _everFocused = true;
        bool background = minimized || (_everFocused && !focused);

        if (background == _reportedBackground)
        {
            _pendingBackground = background;
            return null;
        }
        if (background != _pendingBackground)
        {
            _pendingBackground = background;
            _pendingSince = nowSeconds;
        }
        if (nowSeconds - _pendingSince < SettleSeconds)
            return null;
        _reportedBackground = background;
        return background;
    }
}
