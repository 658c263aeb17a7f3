using Zumi.Engine.Diagnostics;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Draws a picture of the art into straight-alpha pixels of the game's own. Each call reads the art with a
/// library of its own, let go at once, so calls from several threads never wait for each other.
/// </summary>
internal sealed class SvgArtPixels(string contentRoot) : IArtPixels
{
    public PixelTexture? Draw(string path, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;
        using var library = new SvgLibrary(contentRoot);
        var picture = library.Get(path);
        if (picture is null)
            return null;
        var texture = new PixelTexture(width, height);
        try
        {
            SvgRasterizer.RasterizeInto(picture, width, height, 1f, texture.Pixels);
        }
        catch (Exception e)
        {
            Log.Warning($"Art: '{path}' cannot be drawn at {width} x {height} ({e.Message}).");
            return null;
        }
        Unpremultiply(texture.Pixels);
        texture.MarkChanged(0, 0, width, height);
        return texture;
    }

    // The rasterizer writes premultiplied colour; the game's pixels are straight.
    private static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255)
                continue;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + a / 2) / a);
        }
    }
}
