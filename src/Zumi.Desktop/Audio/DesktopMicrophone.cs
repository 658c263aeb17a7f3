/*
 * Hands out clips that fill while a capture device records, keeping at most one recording per
 * device name. Start looks the device up, ends what it was recording, and lists a new
 * MicrophoneRecording once that has begun; the position, state and end calls then find it in the
 * list by name, a null name meaning the default device. A recording whose clip has filled stays
 * listed, so its position can still be read, until End, Dispose or another Start on that device
 * removes it. Failures here and inside the recordings share one report flag.
 */
using Microsoft.Xna.Framework.Audio;
using Zumi.Engine.Audio;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Audio;

/// <summary>
/// The game's microphone on the framework's capture devices (OpenAL, 16-bit mono at the device's rate). Nothing
/// here throws into the game: without a device, or with one that cannot be opened, a recording is a silent clip
/// that never fills, and the first such failure is logged (later ones are not). Game thread only, as the window's
/// frames are.
/// </summary>
internal sealed class DesktopMicrophone : IMicrophone, IDisposable
{
    private readonly List<MicrophoneRecording> _recordings = new();
    private bool _failureReported;
    private bool _disposed;

    public IReadOnlyList<string> devices
    {
        get
        {
            // The default device comes first and a repeated name is listed once, since callers
            // pick a device by name alone: with B as default, A, B, B gives B, A.
            var all = Devices();
            var names = new List<string>(all.Count);
            if (DefaultDevice() is { } first)
                names.Add(first.Name);
            foreach (var device in all)
                if (!names.Contains(device.Name))
                    names.Add(device.Name);
            return names;
        }
    }

    public AudioClip Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        var recorder = new ClipRecorder(loop, lengthSec, frequency);
        if (_disposed)
            return recorder.Clip;
        // A name that matches no device is not replaced by the default one; the caller gets the
        // silent clip.
        var device = Find(deviceName);
        if (device is null)
        {
            ReportFailure(deviceName is null ? "there is no capture device" : $"there is no capture device named '{deviceName}'", null);
            return recorder.Clip;
        }

        // Starting a device that records begins its recording again, into the new clip.
        Forget(device.Name)?.End();
        var recording = new MicrophoneRecording(device, recorder, ReportFailure);
        try
        {
            recording.Begin();
        }
        catch (Exception e)
        {
            ReportFailure($"the capture device '{device.Name}' could not be started", e);
            return recorder.Clip;
        }
        // Listed only after Begin succeeded, so after a failed start the position reads 0 and
        // IsRecording is false.
        _recordings.Add(recording);
        Log.Info($"Microphone: recording from '{device.Name}' at {device.SampleRate} Hz into {lengthSec} s at {frequency} Hz{(loop ? ", looping" : "")}");
        return recorder.Clip;
    }

    /// <summary>
    /// Reading the position also moves what the device has captured so far into the clip.
    /// </summary>
    public int GetPosition(string? deviceName) => Recording(deviceName)?.Position ?? 0;

    public void End(string? deviceName)
    {
        if (Recording(deviceName) is { } recording)
        {
            _recordings.Remove(recording);
            recording.End();
        }
    }

    public bool IsRecording(string? deviceName) => Recording(deviceName)?.IsRecording ?? false;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var recording in _recordings)
            recording.End();
        _recordings.Clear();
    }

    private MicrophoneRecording? Recording(string? deviceName)
    {
        // With nothing recording, a null name is answered without asking the framework for its
        // devices.
        string? name = deviceName ?? (_recordings.Count == 0 ? null : DefaultDevice()?.Name);
        return name is null ? null : _recordings.Find(r => r.DeviceName == name);
    }

    private MicrophoneRecording? Forget(string deviceName)
    {
        var recording = _recordings.Find(r => r.DeviceName == deviceName);
        if (recording is not null)
            _recordings.Remove(recording);
        return recording;
    }

    private Microphone? Find(string? deviceName)
    {
        if (deviceName is null)
            return DefaultDevice();
        foreach (var device in Devices())
            if (device.Name == deviceName)
                return device;
        return null;
    }

    private Microphone? DefaultDevice()
    {
        try
        {
            var all = Microphone.All;
            // Without a default the first listed device serves; null means the list is empty.
            return Microphone.Default ?? (all.Count > 0 ? all[0] : null);
        }
        catch (Exception e)
        {
            ReportFailure("the capture devices cannot be listed", e);
            return null;
        }
    }

    private IReadOnlyList<Microphone> Devices()
    {
        try
        {
            return Microphone.All;
        }
        catch (Exception e)
        {
            // Callers see an empty list and carry on as if no device were there; the "no capture
            // device" report that Start then makes is swallowed, as this one came first.
            ReportFailure("the capture devices cannot be listed", e);
            return [];
        }
    }

    private void ReportFailure(string what, Exception? e)
    {
        if (_failureReported)
            return;
        _failureReported = true;
        string reason = e is null ? "" : e.InnerException is { } inner ? $" ({e.Message}: {inner.Message})" : $" ({e.Message})";
        Log.Warning($"Microphone: {what}{reason}; recordings stay silent, and later microphone failures are not reported.");
    }
}
