/*
 * Holds pictures as plain RGB bytes so tests can compare a screenshot with a drawn reference,
 * whatever pixel format each began with. Load and FromSvg both go through FromBitmap, which brings
 * the pixels to one layout and drops alpha, while Filled builds the bytes itself. Over returns a
 * new picture and leaves its own untouched. Regions passed in must lie inside the picture, with
 * right and bottom exclusive.
 */
using SkiaSharp;

namespace Zumi.Desktop.Tests.Support;

/// <summary>An RGB picture in memory: a screenshot read back, or a reference drawn by the test itself.</summary>
internal sealed class Picture
{
    /// <summary>
    /// Three bytes a pixel in the order red, green, blue, row after row with no padding, so the
    /// length is Width * Height * 3.
    /// </summary>
    private readonly byte[] _rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string pngFile)
    {
        using var bitmap = SKBitmap.Decode(pngFile) ?? throw new InvalidDataException($"{pngFile} is not a picture");
        return FromBitmap(bitmap);
    }

    /// <summary>An SVG drawn with Svg.Skia at exactly this size over an opaque background.</summary>
    public static Picture FromSvg(string svgFile, int width, int height, SKColor background)
    {
        using var svg = new Svg.Skia.SKSvg();
        var drawing = svg.Load(svgFile) ?? throw new InvalidDataException($"{svgFile} is not an SVG");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(background);
            // Each axis gets its own factor, so a drawing of other proportions is stretched to
            // fill the size. The translation below acts on the drawing first: its corner moves to
            // the origin, then it is scaled, so a 64-wide drawing at width 128 is doubled.
            canvas.Scale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
            canvas.Translate(-drawing.CullRect.Left, -drawing.CullRect.Top);
            canvas.DrawPicture(drawing);
        }
        return FromBitmap(bitmap);
    }

    public static Picture Filled(int width, int height, SKColor color)
    {
        var rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3)
            (rgb[i], rgb[i + 1], rgb[i + 2]) = (color.Red, color.Green, color.Blue);
        return new Picture(width, height, rgb);
    }

    /// <summary>This picture seen at <paramref name="alpha"/> over a flat colour.</summary>
    public Picture Over(SKColor background, double alpha)
    {
        var rgb = new byte[_rgb.Length];
        byte[] under = [background.Red, background.Green, background.Blue];
        // Index modulo 3 picks the matching background channel. At alpha 0.25 a channel of 200
        // over 100 gives 125; alpha must stay in 0..1 for the result to fit a byte.
        for (int i = 0; i < rgb.Length; i++)
            rgb[i] = (byte)Math.Round(_rgb[i] * alpha + under[i % 3] * (1 - alpha));
        return new Picture(Width, Height, rgb);
    }

    public SKColor this[int x, int y]
    {
        get
        {
            // In a picture 4 wide, pixel (1, 2) starts at (2 * 4 + 1) * 3 = 27.
            int i = (y * Width + x) * 3;
            return new SKColor(_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>The mean absolute difference of the channels (0..255) over a region of two pictures of one size.</summary>
    public double MeanAbsoluteDifference(Picture other, SKRectI region)
    {
        Assert.True(Width == other.Width && Height == other.Height, $"Pictures of {Width}x{Height} and {other.Width}x{other.Height} do not compare.");
        long sum = 0;
        for (int y = region.Top; y < region.Bottom; y++)
            for (int x = region.Left; x < region.Right; x++)
            {
                int i = (y * Width + x) * 3;
                sum += Math.Abs(_rgb[i] - other._rgb[i]) + Math.Abs(_rgb[i + 1] - other._rgb[i + 1]) + Math.Abs(_rgb[i + 2] - other._rgb[i + 2]);
            }
        // The 3.0 makes this a floating-point division. One channel off by 30 in a 10x10 region
        // gives 30 / 300 = 0.1; an empty region gives NaN.
        return sum / (3.0 * region.Width * region.Height);
    }

    private static Picture FromBitmap(SKBitmap source)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // ReadPixels converts the source's colour order and undoes premultiplied alpha on the way.
        using (var from = source.PeekPixels())
        using (var to = bitmap.PeekPixels())
            Assert.True(from.ReadPixels(to), "The picture could not be converted to RGBA.");
        var rgba = bitmap.GetPixelSpan();
        var rgb = new byte[source.Width * source.Height * 3];
        for (int p = 0, q = 0; q < rgb.Length; p += 4, q += 3)
            (rgb[q], rgb[q + 1], rgb[q + 2]) = (rgba[p], rgba[p + 1], rgba[p + 2]);
        return new Picture(source.Width, source.Height, rgb);
    }
}
