namespace Zumi.Desktop.Tests.Support;

/// <summary>A test that plays through <see cref="WaveDevice"/>; it sets the C library's environment, which is done on Linux only.</summary>
public sealed class WaveDeviceFactAttribute : FactAttribute
{
    public WaveDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The wave-writing sound device is set up on Linux only.";
    }
}
