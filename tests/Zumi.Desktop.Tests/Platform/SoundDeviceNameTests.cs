using Zumi.Desktop.Platform;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Platform;

/// <summary>Asked of the audio library in this process, so after the wave device has set its configuration.</summary>
[Collection(WaveDevice.Collection)]
public sealed class SoundDeviceNameTests(WaveDevice device)
{
    [WaveDeviceFact]
    public void The_audio_library_names_the_device_it_opens_by_default()
    {
        Assert.True(device.IsAvailable);
        Assert.False(string.IsNullOrWhiteSpace(SoundDeviceReport.DefaultDeviceName()));
    }
}
