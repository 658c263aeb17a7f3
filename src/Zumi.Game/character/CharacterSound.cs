using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>The pet's voice: one clip at a time, after a delay; a newer sound replaces a waiting one.</summary>
public sealed class CharacterSound
{
    private readonly Character _pet;
    private Coroutine? _soundRoutine;

    public CharacterSound(Character pet) => _pet = pet;

    /// <summary>Only with the sound switched on.</summary>
    public void Play(AudioClip clip, float delay)
    {
        if (_pet.Runtime.Settings.GetInt(Constants.SOUND) != 1)
            return;
        _soundRoutine?.Stop();
        _soundRoutine = _pet.StartCoroutine(SoundAfter(clip, delay));
    }

    private IEnumerator<object?> SoundAfter(AudioClip clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        var source = _pet.audioSource;
        source.clip = clip;
        source.loop = clip.name == Constants.SLEEP;
        source.Play();
    }

    public void Stop()
    {
        _soundRoutine?.Stop();
        _soundRoutine = null;
        _pet.audioSource.Stop();
        _pet.audioSource.loop = false;
    }
}
