namespace Zumi.Engine.Rendering;

/// <summary>
/// The screen as the game sees it: a virtual resolution (portrait 720 x 1280, landscape 1280 x 720) that the host
/// letterboxes into its window, the orientation and whether the display may sleep.
/// </summary>
public sealed class ScreenState
{
    public const int NeverSleep = -1;
    public const int PortraitWidth = 720;
    public const int PortraitHeight = 1280;

    private ScreenOrientation _orientation = ScreenOrientation.Portrait;

    public ScreenOrientation orientation
    {
        get => _orientation;
        set
        {
            if (_orientation == value)
                return;
            _orientation = value;
            OrientationChanged?.Invoke(value);
        }
    }

    public int sleepTimeout { get; set; } = 120;

    public int width => _orientation == ScreenOrientation.Portrait ? PortraitWidth : PortraitHeight;
    public int height => _orientation == ScreenOrientation.Portrait ? PortraitHeight : PortraitWidth;

    public event Action<ScreenOrientation>? OrientationChanged;
}
