/*
 * Checks that MicrophoneProbe turns a count of capture devices into a yes or no and logs a change
 * of state rather than each answer. A count that throws is taken as no microphone. The log is
 * shared by the whole process, so the class joins the collection that keeps log readers apart.
 */
using Zumi.Desktop.Platform;
using Zumi.Desktop.Tests.Support;
using Zumi.Game.Core;

namespace Zumi.Desktop.Tests.Platform;

[Collection(LogCapture.Collection)]
public sealed class MicrophoneProbeTests
{
    [Fact]
    public void Without_a_capture_device_the_microphone_is_refused_and_the_log_says_why_once()
    {
        // The probe's lambda captures this variable, so setting it to 1 later plays a device being
        // plugged in.
        int devices = 0;
        var probe = new MicrophoneProbe(() => devices);
        var permissions = new DesktopPermissions(() => true, probe.IsPresent);
        using var log = new LogCapture();

        Assert.False(permissions.HasPermission(Constants.PERMISSION_RECORD_AUDIO));
        // The second refusal is what gives Assert.Single its meaning: it must not add another
        // warning.
        Assert.False(permissions.HasPermission(Constants.PERMISSION_RECORD_AUDIO));
        Assert.Single(log.Lines, l => l == "[Warning] Microphone: no capture device was found; the game is told the microphone is not allowed.");

        devices = 1;
        Assert.True(permissions.HasPermission(Constants.PERMISSION_RECORD_AUDIO));
        Assert.Contains("[Info] Microphone: a capture device is there now.", log.Lines);
    }

    [Fact]
    public void A_device_list_that_cannot_be_read_counts_as_no_microphone()
    {
        var probe = new MicrophoneProbe(() => throw new InvalidOperationException("no audio library"));
        using var log = new LogCapture();
        Assert.False(probe.IsPresent());
        Assert.Contains("[Warning] Microphone: the capture devices cannot be listed (no audio library).", log.Lines);
    }
}
