namespace Zumi.Engine.Audio;

/// <summary>A machine without a capture device: a recording is a silent clip that never fills.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public IReadOnlyList<string> devices { get; } = [];

    public AudioClip Start(string? deviceName, bool loop, int lengthSec, int frequency) =>
        ClipRecorder.SilentClip(lengthSec, frequency);

    public int GetPosition(string? deviceName) => 0;

    public void End(string? deviceName) { }

    public bool IsRecording(string? deviceName) => false;
}
