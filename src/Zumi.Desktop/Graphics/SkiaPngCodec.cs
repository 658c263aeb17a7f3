/*
 * Converts between the game's pixel pictures and PNG bytes; both directions fix the layout at four
 * bytes a pixel, RGBA, unpremultiplied, so colours under partial alpha are not scaled by it.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Graphics;

/// <summary>PNG files of the game's pixel pictures, through Skia; straight alpha both ways.</summary>
internal sealed class SkiaPngCodec : IPngCodec
{
    public byte[] Encode(PixelTexture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Copies the whole array in one go, which relies on the bitmap's rows having no padding:
        // width * 4 bytes each.
        Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("the picture could not be encoded as PNG");
        return data.ToArray();
    }

    public PixelTexture Decode(ReadOnlySpan<byte> png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG picture");
        // Size comes from the PNG, but the pixel format is ours, so Skia converts while decoding.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var texture = new PixelTexture(info.Width, info.Height);
        // Skia writes through a raw address, so the collector must not move the array until the
        // handle is freed.
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            // A truncated file is accepted with the rows that could be read; other failures throw.
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                throw new InvalidDataException($"the PNG picture cannot be read ({result})");
        }
        finally
        {
            handle.Free();
        }
        return texture;
    }
}
