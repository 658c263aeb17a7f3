using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>The contact sheet being put together: cells of opaque RGBA pixels placed on one picture, written as PNG.</summary>
internal sealed class SheetPicture : IDisposable
{
    private readonly SKBitmap _bitmap;

    public SheetPicture(int width, int height, SKColor background)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        _bitmap.Erase(background);
    }

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    /// <summary>Copies a cell, rows top to bottom, to (x, y); the cell is seen as opaque whatever its alpha says.</summary>
    public void Place(int x, int y, int width, int height, byte[] rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"A {width} x {height} cell needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        int columns = Math.Min(width, Width - x);
        var row = new byte[Math.Max(columns, 0) * 4];
        IntPtr pixels = _bitmap.GetPixels();
        for (int r = 0; r < height && y + r < Height && columns > 0; r++)
        {
            Array.Copy(rgba, r * width * 4, row, 0, row.Length);
            for (int i = 3; i < row.Length; i += 4)
                row[i] = 255;
            Marshal.Copy(row, 0, pixels + (y + r) * _bitmap.RowBytes + x * 4, row.Length);
        }
    }

    public void Save(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var data = _bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    public void Dispose() => _bitmap.Dispose();
}
