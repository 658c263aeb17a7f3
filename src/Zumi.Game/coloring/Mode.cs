namespace Zumi.Game.Coloring;

/// <summary>What a touch on the canvas does.</summary>
public enum Mode
{
    Brush = 0,
    Fill = 1,
    Zoom = 2,
    Eyedropper = 3,
}
