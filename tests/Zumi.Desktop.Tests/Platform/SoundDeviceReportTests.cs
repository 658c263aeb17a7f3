/*
 * Checks the sentence SoundDeviceReport.Describe builds when no sound device can be opened. The
 * device name, runtime folder, settings and presence of a sound card are all arguments, so each
 * case is set up without asking the machine.
 */
using Zumi.Desktop.Platform;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Platform;

public sealed class SoundDeviceReportTests
{
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_message_names_the_device_and_what_the_system_lacks()
    {
        using var runtime = new TempFolder();
        // The temporary folder is empty, so no server socket is found in it, and soundCard false
        // adds the second reason.
        Assert.Equal(
            "the device 'ALSA Default' could not be opened: no sound server is running (no PulseAudio or PipeWire socket in "
            + runtime.Path + "), and the system lists no sound card",
            SoundDeviceReport.Describe("ALSA Default", runtime.Path, null, null, soundCard: false));
        // Without a device name the sentence speaks of the list instead. A sound card is present
        // here, so none is reported missing.
        Assert.Equal(
            "no output device is listed: ALSOFT_DRIVERS=wave allows only those drivers, and no sound server can be found (XDG_RUNTIME_DIR is not set)",
            SoundDeviceReport.Describe(null, null, null, "wave", soundCard: true));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_running_sound_server_is_not_blamed()
    {
        using var runtime = new TempFolder();
        // A plain file at pulse/native is enough to count as a running server, so the test needs
        // no real socket.
        Directory.CreateDirectory(Path.Combine(runtime.Path, "pulse"));
        File.WriteAllText(Path.Combine(runtime.Path, "pulse", "native"), "");
        Assert.Equal("the device 'Speakers' could not be opened", SoundDeviceReport.Describe("Speakers", runtime.Path, null, null, soundCard: true));
        // A server address counts as well, even without a runtime folder, and a null soundCard,
        // meaning unknown, is not reported as a missing card.
        Assert.Equal("the device 'Speakers' could not be opened", SoundDeviceReport.Describe("Speakers", null, "tcp:elsewhere", null, soundCard: null));
    }
}
