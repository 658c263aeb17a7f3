using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Draws an SVG into premultiplied RGBA bytes at an exact size, the layout a texture of the framework's Color
/// format takes as it is. A radial fill clips to a pie that starts at the bottom and runs clockwise.
/// </summary>
internal sealed class SvgRasterizer : IDisposable
{
    private SKBitmap? _bitmap;

    /// <summary>Rasterizes into a bitmap owned by the rasterizer; the pixels are valid until the next call.</summary>
    public ReadOnlySpan<byte> Rasterize(SvgPicture? picture, int width, int height, float radialFill = 1f)
    {
        if (_bitmap is null || _bitmap.Width != width || _bitmap.Height != height)
        {
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }

        using (var canvas = new SKCanvas(_bitmap))
            Draw(canvas, picture, width, height, radialFill);
        return _bitmap.GetPixelSpan();
    }

    /// <summary>
    /// Rasterizes straight into <paramref name="destination"/> (at least width x height x 4 bytes), keeping no
    /// bitmap of its own: the pictures' threads would otherwise each hold one of the largest size they made.
    /// </summary>
    public static void RasterizeInto(SvgPicture? picture, int width, int height, float radialFill, byte[] destination)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (destination.Length < info.BytesSize)
            throw new ArgumentException("the destination is smaller than the picture", nameof(destination));
        var pinned = GCHandle.Alloc(destination, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"no surface of {width} x {height}");
            Draw(surface.Canvas, picture, width, height, radialFill);
        }
        finally
        {
            pinned.Free();
        }
    }

    private static void Draw(SKCanvas canvas, SvgPicture? picture, int width, int height, float radialFill)
    {
        canvas.Clear(SKColors.Transparent);
        if (radialFill < 1f)
        {
            using var pie = Pie(width, height, radialFill);
            canvas.ClipPath(pie, antialias: true);
        }

        if (picture is null)
        {
            using var white = new SKPaint { Color = SKColors.White, IsAntialias = false };
            canvas.DrawRect(0, 0, width, height, white);
        }
        else
        {
            var bounds = picture.Bounds;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture.Picture);
        }
        canvas.Flush();
    }

    private static SKPath Pie(int width, int height, float fill)
    {
        using var path = new SKPathBuilder();
        float cx = width / 2f, cy = height / 2f;
        float r = MathF.Sqrt(cx * cx + cy * cy) + 1f;
        path.MoveTo(cx, cy);
        // Skia's y points down, so 90 degrees is straight down and a positive sweep turns clockwise on screen.
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 90f, 360f * Math.Clamp(fill, 0f, 1f), false);
        path.Close();
        return path.Detach();
    }

    public void Dispose() => _bitmap?.Dispose();
}
