/*
 * Plays the snake's sound effects through the AudioSource on its own object, and registers itself
 * on waking so that other code reaches it through instance.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>The snake's effects; each plays only while the player has them switched on.</summary>
public sealed class MiniGame2SoundManager : Component
{
    
    public static MiniGame2SoundManager? instance => GameRuntime.Current?.Instances.Get<MiniGame2SoundManager>();

    public AudioClip? die { get; set; }
    public AudioClip? bite { get; set; }
    public AudioClip? button { get; set; }
    public AudioClip? swipe { get; set; }
    public AudioSource source { get; private set; } = null!;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        // The AudioSource must be on the same object; MiniGame2Scene adds it there.
        source = GetComponent<AudioSource>()!;
    }

    public void PlaySound(AudioClip? clip)
    {
        // The setting is read at every call, so a changed switch counts from the next sound.
        if (clip != null && Settings.GetInt(MiniGame2Constants.SOUND) == 1)
            source.PlayOneShot(clip);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
