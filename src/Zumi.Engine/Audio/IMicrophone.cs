namespace Zumi.Engine.Audio;

/// <summary>
/// Sound capture into a clip. A device is named as <see cref="devices"/> lists it; null means the first, the
/// system's default. A recording fills its clip's samples in place as sound arrives: from the start again when
/// looping, otherwise it stops once the clip is full.
/// </summary>
public interface IMicrophone
{
    /// <summary>Capture device names, the default first; empty without one.</summary>
    IReadOnlyList<string> devices { get; }

    /// <summary>
    /// Starts recording (again, from the start, if the device already records) into a new mono clip of
    /// <paramref name="lengthSec"/> x <paramref name="frequency"/> samples. Without the device the clip stays silent.
    /// </summary>
    AudioClip Start(string? deviceName, bool loop, int lengthSec, int frequency);

    /// <summary>
    /// Samples written into the clip so far; the write index, which wraps, when looping. A clip that does not loop
    /// stays at its end once full, until ended; 0 when the device records nothing.
    /// </summary>
    int GetPosition(string? deviceName);

    /// <summary>Stops recording; what was written stays in the clip.</summary>
    void End(string? deviceName);

    bool IsRecording(string? deviceName);
}
