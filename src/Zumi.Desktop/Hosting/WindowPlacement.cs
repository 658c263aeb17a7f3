namespace Zumi.Desktop.Hosting;

/// <summary>
/// Where the window stands and how big its inside is, in screen pixels. A new window opens at the largest
/// portrait size that fits the screen's work area, no bigger than the default; a remembered one where the player
/// left it, as long as that still fits a screen.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    /// <summary>Room kept for the window's title bar and frame, which are not known before it is shown.</summary>
    public const int FrameAllowance = 40;

    public static string FilePath(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The largest size of this shape that fits the area (frame allowed for), and no bigger than the most.</summary>
    public static (int Width, int Height) Fit(int shapeWidth, int shapeHeight, int maxWidth, int maxHeight, WindowPlacement workArea)
    {
        double scale = Math.Min(
            Math.Min((double)maxWidth / shapeWidth, (double)maxHeight / shapeHeight),
            Math.Min((double)workArea.Width / shapeWidth, (double)(workArea.Height - FrameAllowance) / shapeHeight));
        scale = Math.Max(scale, 0);
        return (Math.Max(1, (int)Math.Floor(shapeWidth * scale)), Math.Max(1, (int)Math.Floor(shapeHeight * scale)));
    }

    /// <summary>
    /// The remembered placement as it can be used on these screens: shrunk to fit the work area of the screen its
    /// centre is on, moved inside it; null when its centre is on none of them (a screen that was unplugged).
    /// </summary>
    public WindowPlacement? On(IReadOnlyList<WindowPlacement> workAreas)
    {
        if (Width <= 0 || Height <= 0)
            return null;
        int centreX = X + Width / 2, centreY = Y + Height / 2;
        foreach (var area in workAreas)
        {
            if (centreX < area.X || centreX >= area.X + area.Width || centreY < area.Y || centreY >= area.Y + area.Height)
                continue;
            double scale = Math.Min(1.0, Math.Min((double)area.Width / Width, (double)(area.Height - FrameAllowance) / Height));
            int width = Math.Max(1, (int)(Width * scale)), height = Math.Max(1, (int)(Height * scale));
            int x = Math.Clamp(X, area.X, area.X + area.Width - width);
            int y = Math.Clamp(Y, area.Y, Math.Max(area.Y, area.Y + area.Height - height));
            return new WindowPlacement(x, y, width, height);
        }
        return null;
    }
}
