namespace Zumi.Desktop.Hosting;

/// <summary>
/// When to hand back what opening a scene, or the window at a new size, left behind (<see cref="MemoryTidy"/>):
/// once its pictures are whole, on a frame that is not shown, so the screen keeps the loading overlay (or the
/// last frame) meanwhile rather than the room stalling once it is on view. The first scene's tidy-up waits
/// <see cref="FirstAfterSeconds"/> instead, as a frame held back for it would hold back the game's first frame.
/// </summary>
internal sealed class TidySchedule
{
    public const double FirstAfterSeconds = 1.0;

    private bool _pending;
    private bool _first;
    private double _firstDueAt = double.MaxValue;

    public void SceneOpened(bool first)
    {
        _first |= first;
        _pending = true;
    }

    public void Resized() => _pending = true;

    /// <summary>Told of every frame drawn; true when this frame is to be held back and the tidy-up made after it.</summary>
    public bool HoldFrameForTidy(bool whole, double now)
    {
        if (!whole || !_pending)
            return false;
        _pending = false;
        if (!_first)
            return true;
        _first = false;
        _firstDueAt = now + FirstAfterSeconds;
        return false;
    }

    /// <summary>True once, when the first scene's tidy-up is due.</summary>
    public bool FirstDue(double now)
    {
        if (now < _firstDueAt)
            return false;
        _firstDueAt = double.MaxValue;
        return true;
    }
}
