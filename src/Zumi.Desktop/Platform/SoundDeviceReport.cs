using System.Runtime.InteropServices;

namespace Zumi.Desktop.Platform;

/// <summary>
/// Why no sound device opened, in words a player can act on: which device the audio library tried and what the
/// system lacks (a sound server, a sound card, drivers narrowed by ALSOFT_DRIVERS). The framework itself only says
/// to look at the console, where nothing is written.
/// </summary>
internal static class SoundDeviceReport
{
    private const int DefaultAllDevicesSpecifier = 0x1012, DefaultDeviceSpecifier = 0x1004;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetStringFn(IntPtr device, int parameter);

    public static string Describe() => Describe(
        DefaultDeviceName(),
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
        Environment.GetEnvironmentVariable("PULSE_SERVER"),
        Environment.GetEnvironmentVariable("ALSOFT_DRIVERS"),
        HasSoundCard());

    public static string Describe(string? device, string? runtimeFolder, string? pulseServer, string? drivers, bool? soundCard)
    {
        var reasons = new List<string>();
        if (!string.IsNullOrEmpty(drivers))
            reasons.Add($"ALSOFT_DRIVERS={drivers} allows only those drivers");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(pulseServer))
        {
            if (string.IsNullOrEmpty(runtimeFolder))
                reasons.Add("no sound server can be found (XDG_RUNTIME_DIR is not set)");
            else if (!File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) && !File.Exists(Path.Combine(runtimeFolder, "pipewire-0")))
                reasons.Add($"no sound server is running (no PulseAudio or PipeWire socket in {runtimeFolder})");
        }
        if (soundCard == false)
            reasons.Add("the system lists no sound card");
        string what = device is { Length: > 0 } ? $"the device '{device}' could not be opened" : "no output device is listed";
        return reasons.Count == 0 ? what : $"{what}: {string.Join(", and ", reasons)}";
    }

    /// <summary>Whether the kernel lists a sound card; null where that cannot be told.</summary>
    public static bool? HasSoundCard()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            const string cards = "/proc/asound/cards";
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The device the audio library opens by default, asked of it directly; null when it cannot say.</summary>
    public static string? DefaultDeviceName()
    {
        var library = Load();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "alcGetString", out var export))
            return null;
        var getString = Marshal.GetDelegateForFunctionPointer<GetStringFn>(export);
        foreach (int parameter in new[] { DefaultAllDevicesSpecifier, DefaultDeviceSpecifier })
            if (Marshal.PtrToStringUTF8(getString(IntPtr.Zero, parameter)) is { Length: > 0 } name)
                return name;
        return null;
    }

    private static IntPtr Load()
    {
        string name = OperatingSystem.IsWindows() ? "soft_oal.dll" : OperatingSystem.IsMacOS() ? "libopenal.1.dylib" : "libopenal.so";
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        string rid = $"{os}-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}";
        foreach (string candidate in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name), Path.Combine(AppContext.BaseDirectory, name), name })
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        return IntPtr.Zero;
    }
}
