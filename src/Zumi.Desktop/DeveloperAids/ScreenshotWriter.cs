using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>Writes what the back buffer holds (the frame just drawn, bars included) to a PNG file.</summary>
internal static class ScreenshotWriter
{
    public static void Write(GraphicsDevice device, string file)
    {
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        // The window has no see-through parts, whatever alpha the buffer holds.
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
