/*
 * Hands out increasing voice numbers, the first being 1, so callers get distinct handles to pass
 * back, while the other calls do nothing.
 */
namespace Zumi.Engine.Audio;

/// <summary>No speakers: every voice is accepted and forgotten.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds) => ++_next;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetPaused(bool paused) { }
}
