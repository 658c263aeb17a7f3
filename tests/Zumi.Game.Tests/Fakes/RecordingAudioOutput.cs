using Zumi.Engine.Audio;

namespace Zumi.Game.Tests.Fakes;

/// <summary>An output that hears nothing but writes down the name of every clip it was asked to play.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private int _next;

    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds)
    {
        Played.Add(clip.name);
        return ++_next;
    }

    public void Stop(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetPaused(bool paused)
    {
    }
}
