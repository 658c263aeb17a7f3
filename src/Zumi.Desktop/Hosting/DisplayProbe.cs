using System.Runtime.InteropServices;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// Whether the window library finds a real display. Without one it quietly picks an off-screen driver, and the
/// game would run unseen with no window to close; asked once, before the game starts. A display found stays
/// open for the window, which would otherwise connect to it all over again.
/// </summary>
internal static class DisplayProbe
{
    private const uint InitVideo = 0x20;
    public const string DriverVariable = "SDL_VIDEODRIVER";

    // The drivers the library falls back to when nothing can be shown.
    private static readonly string[] Unseen = ["offscreen", "dummy", "evdev"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitFn(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QuitFn(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr TextFn();

    /// <returns>null when there is a display (or it cannot be told); otherwise why there is none.</returns>
    public static string? Missing()
    {
        // A driver asked for by name is a choice, not a fallback.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DriverVariable)))
            return null;
        var init = SdlLibrary.Function<InitFn>("SDL_InitSubSystem");
        var quit = SdlLibrary.Function<QuitFn>("SDL_QuitSubSystem");
        var driver = SdlLibrary.Function<TextFn>("SDL_GetCurrentVideoDriver");
        var error = SdlLibrary.Function<TextFn>("SDL_GetError");
        if (init is null || quit is null || driver is null || error is null)
            return null;
        if (init(InitVideo) != 0)
            return Marshal.PtrToStringUTF8(error()) is { Length: > 0 } reason ? reason : "the video system did not start";
        string name = Marshal.PtrToStringUTF8(driver()) ?? "";
        if (!IsUnseen(name))
            return null;
        quit(InitVideo);
        return Describe(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public static bool IsUnseen(string driver) => Unseen.Contains(driver, StringComparer.OrdinalIgnoreCase);

    public static string Describe(string? display, string? wayland)
    {
        var named = new List<string>();
        if (!string.IsNullOrEmpty(display))
            named.Add($"DISPLAY={display}");
        if (!string.IsNullOrEmpty(wayland))
            named.Add($"WAYLAND_DISPLAY={wayland}");
        return named.Count == 0
            ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
            : $"{string.Join(" and ", named)} cannot be reached";
    }
}
