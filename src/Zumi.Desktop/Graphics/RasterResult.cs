namespace Zumi.Desktop.Graphics;

/// <summary>
/// A finished rasterization waiting for its upload: pixels from <see cref="PixelBuffers"/> (returned once uploaded),
/// or null with the reason the picture cannot be drawn.
/// </summary>
internal readonly record struct RasterResult(TextureKey Key, byte[]? Pixels, string? Failure, bool FromCache);
