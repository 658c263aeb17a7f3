using System.Runtime.InteropServices;
using Zumi.Desktop.Audio;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// A sound device for this test process: OpenAL Soft's wave writer into a temporary file. OpenAL reads its
/// configuration from the process environment the first time a device opens, and .NET keeps its own copy of the
/// environment, so the variables are set in the C library's; on a system without it the tests that need the device
/// are skipped. Nothing else in the test process opens a sound device.
/// </summary>
public sealed class WaveDevice : IDisposable
{
    public const string Collection = "Sound device";

    private readonly TempFolder _folder = new();

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnvironment(string name, string value, int overwrite);

    public WaveDevice()
    {
        var output = new WaveOutput(_folder, "device");
        try
        {
            foreach (var (name, value) in output.Environment())
                if (SetEnvironment(name, value!, 1) != 0)
                    return;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        using var probe = DesktopAudioOutput.Open();
        IsAvailable = probe.IsAvailable;
    }

    public bool IsAvailable { get; }

    public void Dispose()
    {
        SoundDevice.Close();
        _folder.Dispose();
    }
}
