using System.Numerics;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// Where the virtual screen sits in the window: scaled to fit whole, centred, bars on the two other sides.
/// Window pixels have their origin at the top-left with y down; virtual pixels at the bottom-left with y up.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, int VirtualWidth, int VirtualHeight)
{
    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => VirtualHeight == 0 ? 0f : Height / (float)VirtualHeight;

    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || virtualWidth <= 0 || virtualHeight <= 0)
            return new Letterbox(0, 0, 0, 0, virtualWidth, virtualHeight);
        float scale = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        int width = Math.Clamp((int)MathF.Round(virtualWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(virtualHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, virtualWidth, virtualHeight);
    }

    /// <summary>A window pixel as a virtual pixel; points on the bars land outside 0..size.</summary>
    public Vector2 WindowToVirtual(Vector2 window)
    {
        if (Width == 0 || Height == 0)
            return Vector2.Zero;
        float x = (window.X - X) * VirtualWidth / Width;
        float y = (Y + Height - window.Y) * VirtualHeight / Height;
        return new Vector2(x, y);
    }

    /// <summary>Virtual pixels to pixels of the letterboxed viewport (origin at its top-left, y down).</summary>
    public Matrix3x2 VirtualToViewport =>
        new(Width / (float)VirtualWidth, 0f,
            0f, -Height / (float)VirtualHeight,
            0f, Height);
}
