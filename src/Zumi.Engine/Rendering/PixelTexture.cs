namespace Zumi.Engine.Rendering;

/// <summary>
/// A picture whose pixels the game writes (a coloring canvas, a cut jigsaw piece): straight-alpha RGBA bytes,
/// rows from the top. Writes gather into one changed rectangle, which the host uploads and clears when it
/// next draws the picture, so a brush stroke costs the few rows it touched, not the whole canvas.
/// </summary>
public sealed class PixelTexture
{
    private int _changedLeft, _changedTop, _changedRight, _changedBottom;

    public PixelTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(width <= 0 ? nameof(width) : nameof(height), "a picture needs a size");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        MarkChanged(0, 0, width, height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels themselves; after writing into them directly, say where with <see cref="MarkChanged"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether some pixels changed since the host last took the changes.</summary>
    public bool HasChanges => _changedRight > _changedLeft;

    public Color32 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        int i = Index(x, y);
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
        MarkChanged(x, y, 1, 1);
    }

    /// <summary>Fills a rectangle (clipped to the picture) with one colour.</summary>
    public void Fill(int x, int y, int width, int height, Color32 color)
    {
        if (!Clip(ref x, ref y, ref width, ref height))
            return;
        for (int row = y; row < y + height; row++)
            for (int column = x; column < x + width; column++)
            {
                int i = (row * Width + column) * 4;
                Pixels[i] = color.R;
                Pixels[i + 1] = color.G;
                Pixels[i + 2] = color.B;
                Pixels[i + 3] = color.A;
            }
        MarkChanged(x, y, width, height);
    }

    /// <summary>Copies a block of RGBA rows (width x height x 4 bytes) in at (x, y); it must lie inside the picture.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"{width} x {height} at ({x}, {y}) is not inside {Width} x {Height}");
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        for (int row = 0; row < height; row++)
            rgba.Slice(row * width * 4, width * 4).CopyTo(Pixels.AsSpan(((y + row) * Width + x) * 4));
        MarkChanged(x, y, width, height);
    }

    /// <summary>Adds a rectangle (clipped to the picture) to what the host uploads next.</summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        if (!Clip(ref x, ref y, ref width, ref height))
            return;
        if (!HasChanges)
        {
            (_changedLeft, _changedTop, _changedRight, _changedBottom) = (x, y, x + width, y + height);
            return;
        }
        _changedLeft = Math.Min(_changedLeft, x);
        _changedTop = Math.Min(_changedTop, y);
        _changedRight = Math.Max(_changedRight, x + width);
        _changedBottom = Math.Max(_changedBottom, y + height);
    }

    /// <summary>For the host: the changed rectangle (x, y, width, height), now cleared; false when nothing changed.</summary>
    public bool TakeChanges(out (int X, int Y, int Width, int Height) changed)
    {
        changed = (_changedLeft, _changedTop, _changedRight - _changedLeft, _changedBottom - _changedTop);
        if (!HasChanges)
            return false;
        _changedLeft = _changedTop = _changedRight = _changedBottom = 0;
        return true;
    }

    private bool Clip(ref int x, ref int y, ref int width, ref int height)
    {
        int right = Math.Min(Width, x + width), bottom = Math.Min(Height, y + height);
        x = Math.Max(0, x);
        y = Math.Max(0, y);
        width = right - x;
        height = bottom - y;
        return width > 0 && height > 0;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is not inside {Width} x {Height}");
        return (y * Width + x) * 4;
    }
}
