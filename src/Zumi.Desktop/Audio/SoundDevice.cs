using System.Reflection;
using Microsoft.Xna.Framework.Audio;

namespace Zumi.Desktop.Audio;

/// <summary>
/// Closes the framework's sound device. The framework does so itself only when a game window ends, and a device
/// left open at exit loses what a file-writing driver (OpenAL Soft's wave writer) has not finished: its header.
/// </summary>
internal static class SoundDevice
{
    // Internal to the framework, so found by name; a framework without it leaves the device to the process exit.
    private static readonly MethodInfo? Shutdown =
        typeof(SoundEffect).GetMethod("Shutdown", BindingFlags.Static | BindingFlags.NonPublic, Type.EmptyTypes);

    public static void Close()
    {
        try
        {
            Shutdown?.Invoke(null, null);
        }
        catch (Exception)
        {
            // The process is about to end; an unclosed device costs only a file header.
        }
    }
}
