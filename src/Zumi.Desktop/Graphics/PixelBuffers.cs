using System.Buffers;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// The byte arrays pictures' pixels pass through on their way to a texture. Small ones come from a pool that
/// keeps few of each size; large ones (a window-sized background) are made for the one picture and left to the
/// collector, since a pool rounds them up to the next power of two and would keep 16 MiB arrays for good.
/// </summary>
internal static class PixelBuffers
{
    private const int PooledBytes = 1024 * 1024;
    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(PooledBytes, maxArraysPerBucket: 4);

    public static byte[] Rent(int length) =>
        length <= PooledBytes ? Pool.Rent(length) : GC.AllocateUninitializedArray<byte>(length);

    public static void Return(byte[] pixels)
    {
        if (pixels.Length <= PooledBytes)
            Pool.Return(pixels);
    }
}
