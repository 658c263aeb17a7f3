using Microsoft.Xna.Framework.Audio;
using Zumi.Engine.Audio;

namespace Zumi.Desktop.Audio;

/// <summary>
/// One device recording into one clip. The framework raises BufferReady from its dispatcher, which the window runs
/// on the game thread before each update; what the device captured after that is taken when the position is asked
/// for and before the device stops, so the player's last words reach the clip. The lock still keeps the clip and
/// its position whole should a host drive the dispatcher from elsewhere. A device that fails while recording goes
/// quiet: the clip keeps what it has.
/// </summary>
internal sealed class MicrophoneRecording
{
    private readonly Microphone _device;
    private readonly ClipRecorder _recorder;
    private readonly CaptureResampler _resampler;
    private readonly Action<string, Exception> _reportFailure;
    private readonly EventHandler<EventArgs> _onBufferReady;
    private readonly object _lock = new();
    private readonly byte[] _buffer;
    private bool _capturing;

    public MicrophoneRecording(Microphone device, ClipRecorder recorder, Action<string, Exception> reportFailure)
    {
        _device = device;
        _recorder = recorder;
        _reportFailure = reportFailure;
        _resampler = new CaptureResampler(device.SampleRate, recorder.Clip.SampleRate);
        // A tenth of a second a read. The device keeps the framework's buffer of a second, which rides out a stalled
        // frame (samples arrive every few hundredths of a second whatever its size); what is left waits for the next read.
        _buffer = new byte[Math.Max(2, device.SampleRate / 10 * 2)];
        _onBufferReady = OnBufferReady;
    }

    public string DeviceName => _device.Name;
    public AudioClip Clip => _recorder.Clip;

    /// <summary>Samples in the clip, with everything the device has captured until now.</summary>
    public int Position
    {
        get
        {
            lock (_lock)
            {
                Drain();
                return _recorder.Position;
            }
        }
    }

    /// <summary>Recording until ended, or until a clip that does not loop is full.</summary>
    public bool IsRecording
    {
        get
        {
            lock (_lock)
                return !_recorder.IsFull;
        }
    }

    /// <summary>Opens the device and starts it; throws what the framework throws when it cannot.</summary>
    public void Begin()
    {
        // The framework reports no queued samples to a microphone without a BufferReady handler.
        _device.BufferReady += _onBufferReady;
        try
        {
            _device.Start();
        }
        catch
        {
            _device.BufferReady -= _onBufferReady;
            throw;
        }
        _capturing = true;
    }

    public void End()
    {
        lock (_lock)
        {
            Drain();
            StopDevice();
        }
    }

    private void OnBufferReady(object? sender, EventArgs args)
    {
        lock (_lock)
            Drain();
    }

    // Moves what the device holds into the clip. Caller holds the lock.
    private void Drain()
    {
        if (!_capturing)
            return;
        try
        {
            int read;
            while (!_recorder.IsFull && (read = _device.GetData(_buffer)) > 0)
                _recorder.Write(_resampler.Convert(_buffer.AsSpan(0, read)));
        }
        catch (Exception e)
        {
            _reportFailure($"the capture device '{_device.Name}' was lost", e);
            StopDevice();
            return;
        }
        if (_recorder.IsFull)
            StopDevice();
    }

    private void StopDevice()
    {
        if (!_capturing)
            return;
        _capturing = false;
        _device.BufferReady -= _onBufferReady;
        try
        {
            _device.Stop();
        }
        catch (Exception e)
        {
            _reportFailure($"the capture device '{_device.Name}' could not be stopped", e);
        }
    }
}
