using SkiaSharp;
using Svg.Skia;

namespace Zumi.Desktop.Graphics;

/// <summary>A parsed SVG, ready to be rasterized at any size. The picture lives as long as its document.</summary>
internal sealed class SvgPicture(SKSvg document, SKPicture picture, SKRect bounds) : IDisposable
{
    public SKPicture Picture => picture;

    /// <summary>The drawing's own frame (its view box), which is stretched over the texture.</summary>
    public SKRect Bounds => bounds;

    public void Dispose() => document.Dispose();
}
