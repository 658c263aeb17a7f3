using System.Runtime.InteropServices;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// The SDL library the framework's window runs on, found where the framework found it, for the few things the
/// framework does not pass on. Every use copes with SDL not being found.
/// </summary>
internal static class SdlLibrary
{
    private static readonly Lazy<IntPtr> Handle = new(Load);

    /// <summary>A function of SDL as a delegate, or null when SDL or the function is not there.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out var export)
            ? Marshal.GetDelegateForFunctionPointer<T>(export)
            : null;

    private static IntPtr Load()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        string rid = $"{os}-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}";
        foreach (string candidate in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name),
            Path.Combine(AppContext.BaseDirectory, name),
            name,
        })
        {
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        }
        Log.Warning("Window: SDL not found; minimizing is noticed only through focus, and very quick clicks may be missed.");
        return IntPtr.Zero;
    }
}
