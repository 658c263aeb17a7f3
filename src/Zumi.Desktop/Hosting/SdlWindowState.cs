using System.Runtime.InteropServices;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// Asks SDL whether the window is minimized or hidden, which the framework does not say. When SDL cannot be
/// reached the window counts as shown; focus alone then decides.
/// </summary>
internal static class SdlWindowState
{
    private const uint WindowHidden = 0x8, WindowMinimized = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlagsFn(IntPtr window);

    private static readonly GetWindowFlagsFn? GetWindowFlags = SdlLibrary.Function<GetWindowFlagsFn>("SDL_GetWindowFlags");

    public static bool IsMinimized(IntPtr window)
    {
        if (GetWindowFlags is null || window == IntPtr.Zero)
            return false;
        return (GetWindowFlags(window) & (WindowMinimized | WindowHidden)) != 0;
    }
}
