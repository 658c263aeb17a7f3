using Microsoft.Xna.Framework.Audio;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Platform;

/// <summary>
/// Whether the audio system lists a capture device. Asked when the game asks, never per frame. The game shows
/// its own message when the microphone is refused; the log says why, once each time the answer changes.
/// </summary>
internal sealed class MicrophoneProbe(Func<int>? countDevices = null)
{
    private readonly Func<int> _count = countDevices ?? (static () => Microphone.All.Count);
    private bool? _lastAnswer;

    public bool IsPresent()
    {
        bool present;
        try
        {
            present = _count() > 0;
        }
        catch (Exception e)
        {
            Log.Warning($"Microphone: the capture devices cannot be listed ({e.Message}).");
            _lastAnswer = false;
            return false;
        }
        if (present != _lastAnswer)
        {
            if (!present)
                Log.Warning("Microphone: no capture device was found; the game is told the microphone is not allowed.");
            else if (_lastAnswer is not null)
                Log.Info("Microphone: a capture device is there now.");
        }
        _lastAnswer = present;
        return present;
    }
}
