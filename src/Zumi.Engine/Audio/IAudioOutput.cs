namespace Zumi.Engine.Audio;

/// <summary>
/// Where sound is heard: the host's speakers, or nothing headless. The engine decides what plays and for how
/// long; the output only makes it audible.
/// </summary>
public interface IAudioOutput
{
    /// <returns>A handle for the voice.</returns>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The whole game goes quiet (in the background) or back.</summary>
    void SetPaused(bool paused);
}
