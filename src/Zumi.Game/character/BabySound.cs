using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Game.Core;

namespace Zumi.Game.Character;

/// <summary>The baby's voice: each sound waits on its own, and the last to start playing is heard.</summary>
public sealed class BabySound
{
    private readonly CharacterBaby _baby;

    public BabySound(CharacterBaby baby) => _baby = baby;

    /// <summary>Only with the sound switched on; a sound already waiting is not cancelled.</summary>
    public void Play(AudioClip clip, float delay)
    {
        if (_baby.Runtime.Settings.GetInt(Constants.SOUND) != 1)
            return;
        _baby.StartCoroutine(SoundAfter(clip, delay));
    }

    private IEnumerator<object?> SoundAfter(AudioClip clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        var source = _baby.audioSource;
        source.clip = clip;
        source.loop = clip.name == Constants.SLEEP;
        source.Play();
    }

    public void Stop()
    {
        _baby.audioSource.Stop();
        _baby.audioSource.loop = false;
    }
}
