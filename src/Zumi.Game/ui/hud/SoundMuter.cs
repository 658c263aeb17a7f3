using Zumi.Engine.Audio;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// Mutes the scene's sources and gives them back their volumes. The music player is left alone: the music has
/// its own switch. A source that was already silent before muting is not restored.
/// </summary>
public sealed class SoundMuter
{
    public const string MusicObjectName = "AudioManager";

    public AudioSource[] arrayAudioSource { get; private set; } = Array.Empty<AudioSource>();
    public float[] arrayAudioSourceBackup { get; private set; } = new float[30];

    public void Mute(IReadOnlyList<AudioSource> sources)
    {
        Collect(sources);
        for (int i = 0; i < arrayAudioSource.Length; i++)
        {
            var source = arrayAudioSource[i];
            if (source.gameObject.name == MusicObjectName)
                continue;
            arrayAudioSourceBackup[i] = source.volume;
            source.volume = 0f;
        }
    }

    public void Restore(IReadOnlyList<AudioSource> sources)
    {
        Collect(sources);
        for (int i = 0; i < arrayAudioSource.Length; i++)
        {
            var source = arrayAudioSource[i];
            if (source.gameObject.name != MusicObjectName && arrayAudioSourceBackup[i] != 0f)
                source.volume = arrayAudioSourceBackup[i];
        }
    }

    // Room for every source: a scene with more than the usual thirty must not lose the extra volumes.
    private void Collect(IReadOnlyList<AudioSource> sources)
    {
        arrayAudioSource = sources.ToArray();
        if (arrayAudioSourceBackup.Length < arrayAudioSource.Length)
        {
            var grown = new float[arrayAudioSource.Length];
            arrayAudioSourceBackup.CopyTo(grown, 0);
            arrayAudioSourceBackup = grown;
        }
    }
}
