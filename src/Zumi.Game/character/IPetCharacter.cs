using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Character;

/// <summary>What the rooms, the kitchen and the voice repeat ask of whichever pet is in the room, baby or grown-up.</summary>
public interface IPetCharacter
{
    GameObject gameObject { get; }
    Transform transform { get; }
    Animator anim { get; }
    AudioSource audioSource { get; }
    GameRuntime Runtime { get; }
    string sceneName { get; }

    /// <summary>The living room's feather, handed to the pet that the feather play tickles.</summary>
    GameObject? featherObj { get; }
    ParticleSystem? featherParticles { get; }

    void PlayAnimation(string animation, float delay, GameObject? instrument, GameObject? prop1, GameObject? prop2);
    void PlayAnimation(string animation);
    void PlayCharacterSound(AudioClip _audioClip, float delay);
    void StopCharacterSound();
    void ChangeLayerState(bool active);
    void On_Fart();
    Coroutine StartCoroutine(IEnumerator<object?> routine);
}
