using System.Runtime.InteropServices;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// The part of each screen a window may take (without the desktop's panels and docks), asked of SDL, which the
/// framework does not pass on. Empty when SDL cannot say.
/// </summary>
internal static class ScreenWorkAreas
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X, Y, W, H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CountFn();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int BoundsFn(int display, out Rect rect);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WindowDisplayFn(IntPtr window);

    private static readonly CountFn? Count = SdlLibrary.Function<CountFn>("SDL_GetNumVideoDisplays");
    private static readonly BoundsFn? UsableBounds = SdlLibrary.Function<BoundsFn>("SDL_GetDisplayUsableBounds");
    private static readonly WindowDisplayFn? DisplayOf = SdlLibrary.Function<WindowDisplayFn>("SDL_GetWindowDisplayIndex");

    public static List<WindowPlacement> All()
    {
        var areas = new List<WindowPlacement>();
        if (Count is null || UsableBounds is null)
            return areas;
        int count = Count();
        for (int i = 0; i < count; i++)
            if (UsableBounds(i, out var r) == 0 && r.W > 0 && r.H > 0)
                areas.Add(new WindowPlacement(r.X, r.Y, r.W, r.H));
        return areas;
    }

    /// <summary>The work area of the screen the window is on; null when SDL cannot say.</summary>
    public static WindowPlacement? Of(IntPtr window)
    {
        if (UsableBounds is null || DisplayOf is null || window == IntPtr.Zero)
            return null;
        int display = DisplayOf(window);
        return display >= 0 && UsableBounds(display, out var r) == 0 && r.W > 0 && r.H > 0
            ? new WindowPlacement(r.X, r.Y, r.W, r.H)
            : null;
    }
}
