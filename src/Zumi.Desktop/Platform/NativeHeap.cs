using System.Runtime.InteropServices;

namespace Zumi.Desktop.Platform;

/// <summary>
/// The C library's heap, where the software renderer keeps its textures and the rasterizer its scratch. Left to
/// itself, glibc serves blocks of a few MiB from its heaps after the first one is freed, and keeps what is freed
/// between the blocks still in use: after a walk through the rooms at a large size it held about 130 MiB that
/// nothing used. Large blocks are made apart from the heap, so that freeing one gives it back, and what else is
/// free is given back when a scene has opened. Other C libraries, and other systems, are left as they are.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Blocks from this size up get pages of their own.</summary>
    public const int LargeBlockBytes = 1024 * 1024;

    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD

    private delegate int MalloptFunction(int parameter, int value);
    private delegate int MallocTrimFunction(nuint pad);

    private static readonly Lazy<(MalloptFunction? Mallopt, MallocTrimFunction? Trim)> Functions = new(Find);

    /// <summary>Whether the heap can be told how to keep large blocks (glibc on Linux).</summary>
    public static bool IsTunable => Functions.Value.Mallopt is not null && Functions.Value.Trim is not null;

    /// <summary>From now on, blocks of <see cref="LargeBlockBytes"/> and more get pages of their own.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (IsTunable)
            Functions.Value.Mallopt!(MmapThreshold, LargeBlockBytes);
    }

    /// <summary>Gives the free pages inside the heaps back to the system.</summary>
    public static void GiveBackFree()
    {
        if (IsTunable)
            Functions.Value.Trim!(0);
    }

    private static (MalloptFunction?, MallocTrimFunction?) Find()
    {
        // Both are glibc's; a C library that has only one of them is left alone.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return (null, null);
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt) || !NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            return (null, null);
        return (Marshal.GetDelegateForFunctionPointer<MalloptFunction>(mallopt), Marshal.GetDelegateForFunctionPointer<MallocTrimFunction>(trim));
    }
}
