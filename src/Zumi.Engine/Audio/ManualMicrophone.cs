namespace Zumi.Engine.Audio;

/// <summary>
/// A microphone for headless tests, like the manual clock: one device, <see cref="DeviceName"/>, that hears only
/// what the test feeds it while it records. Every call the game makes is kept in <see cref="Calls"/>.
/// </summary>
public sealed class ManualMicrophone : IMicrophone
{
    public const string DeviceName = "Test Microphone";

    /// <summary>The tone <see cref="FeedSeconds"/> feeds.</summary>
    public const float ToneHz = 440f;

    private readonly List<MicrophoneCall> _calls = new();
    private ClipRecorder? _recording;

    public IReadOnlyList<string> devices { get; } = [DeviceName];

    public IReadOnlyList<MicrophoneCall> Calls => _calls;

    /// <summary>The clip of the latest Start on the device, recording or ended; null before the first.</summary>
    public AudioClip? LastClip { get; private set; }

    /// <summary>Samples fed into the current recording, wrapped ones included; 0 when not recording.</summary>
    public long FedSamples => _recording?.Written ?? 0;

    public AudioClip Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        _calls.Add(new MicrophoneCall(nameof(Start), deviceName, loop, lengthSec, frequency));
        if (!IsDevice(deviceName))
            return ClipRecorder.SilentClip(lengthSec, frequency);
        _recording = new ClipRecorder(loop, lengthSec, frequency);
        LastClip = _recording.Clip;
        return _recording.Clip;
    }

    public int GetPosition(string? deviceName)
    {
        _calls.Add(new MicrophoneCall(nameof(GetPosition), deviceName));
        return IsDevice(deviceName) ? _recording?.Position ?? 0 : 0;
    }

    public void End(string? deviceName)
    {
        _calls.Add(new MicrophoneCall(nameof(End), deviceName));
        if (IsDevice(deviceName))
            _recording = null;
    }

    public bool IsRecording(string? deviceName)
    {
        _calls.Add(new MicrophoneCall(nameof(IsRecording), deviceName));
        return IsDevice(deviceName) && _recording is { IsFull: false };
    }

    /// <summary>Sound reaching the device, at the recording's rate; heard only while recording. Returns the samples taken.</summary>
    public int Feed(ReadOnlySpan<float> samples) =>
        _recording is { IsFull: false } recording ? recording.Write(samples) : 0;

    /// <summary>A <see cref="ToneHz"/> sine of <paramref name="seconds"/> at the recording's rate, its phase running on across calls.</summary>
    public int FeedSeconds(float seconds, float amplitude = 0.5f)
    {
        if (_recording is not { IsFull: false } recording)
            return 0;
        int rate = recording.Clip.SampleRate;
        var tone = new float[(int)MathF.Round(seconds * rate)];
        long start = recording.Written;
        for (int i = 0; i < tone.Length; i++)
            tone[i] = amplitude * MathF.Sin(2f * MathF.PI * ToneHz * (float)((start + i) % rate) / rate);
        return recording.Write(tone);
    }

    private static bool IsDevice(string? deviceName) => deviceName is null || deviceName == DeviceName;
}
