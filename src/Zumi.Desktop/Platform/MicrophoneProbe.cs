using Microsoft.Xna.Framework.Audio;
using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Platform;

/// <summary>Whether the audio system lists a capture device. Asked when the game asks, never per frame.</summary>
internal static class MicrophoneProbe
{
    public static bool IsPresent()
    {
        try
        {
            return Microphone.All.Count > 0;
        }
        catch (Exception e)
        {
            Log.Warning($"Microphone: the capture devices cannot be listed ({e.Message}).");
            return false;
        }
    }
}
