using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The content's SVG art drawn into straight-alpha pixels at an exact size, for pictures the game changes.
/// Self-contained, so the headless tests and the benchmarks draw the same pixels the window does.
/// </summary>
internal sealed class SkiaArtPixels(string contentRoot) : IArtPixels
{
    public PixelTexture? Rasterize(string sprite, int width, int height)
    {
        string file = Path.Combine(contentRoot, "art", sprite + ".svg");
        if (!File.Exists(file))
            return null;
        using var document = new SKSvg();
        var picture = document.Load(file);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            return null;

        var texture = new PixelTexture(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pinned = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes);
            if (surface is null)
                return null;
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }
        return texture;
    }
}
