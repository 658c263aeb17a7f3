using System.Runtime.InteropServices;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// Catches presses of the left mouse button as SDL queues them. The framework's mouse is a state read once a
/// frame, so a click pressed and released between two frames (a quick tap on a touchpad) would never be seen.
/// </summary>
internal sealed class SdlClickWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16, XOffset = 20, YOffset = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchFn(EventFilter filter, IntPtr userData);

    private static readonly WatchFn? AddEventWatch = SdlLibrary.Function<WatchFn>("SDL_AddEventWatch");
    private static readonly WatchFn? DelEventWatch = SdlLibrary.Function<WatchFn>("SDL_DelEventWatch");

    // Held so the callback SDL keeps a pointer to is not collected.
    private readonly EventFilter _filter;
    private bool _pressed;
    private int _x, _y;

    public SdlClickWatch()
    {
        _filter = OnEvent;
        AddEventWatch?.Invoke(_filter, IntPtr.Zero);
    }

    /// <summary>Whether the left button went down since the last call, and where (window pixels).</summary>
    public bool TakePress(out int x, out int y)
    {
        x = _x;
        y = _y;
        bool pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    // Called by SDL while the framework pumps events, on the frame loop's thread.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == MouseButtonDown && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
        {
            _x = Marshal.ReadInt32(sdlEvent, XOffset);
            _y = Marshal.ReadInt32(sdlEvent, YOffset);
            _pressed = true;
        }
        return 1;
    }

    public void Dispose() => DelEventWatch?.Invoke(_filter, IntPtr.Zero);
}
