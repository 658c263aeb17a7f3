using System.Buffers;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The byte arrays pictures' pixels pass through on their way to a texture. A pool of its own, keeping few
/// arrays of each size: the shared pool would keep several of the largest (8 MiB for a full-window background)
/// on every core for the rest of the process.
/// </summary>
internal static class PixelBuffers
{
    public static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(SizeBucket.Max * SizeBucket.Max * 4, maxArraysPerBucket: 2);
}
