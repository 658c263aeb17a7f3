using Zumi.Engine.Audio;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>The snake's effects; each plays only while the player has them switched on.</summary>
public sealed class MiniGame2SoundManager : Component
{
    private static MiniGame2SoundManager? s_instance;

    public static MiniGame2SoundManager? instance => s_instance is { IsAlive: true } ? s_instance : null;

    public AudioClip? die { get; set; }
    public AudioClip? bite { get; set; }
    public AudioClip? button { get; set; }
    public AudioClip? swipe { get; set; }
    public AudioSource source { get; private set; } = null!;

    protected override void Awake()
    {
        s_instance = this;
        source = GetComponent<AudioSource>()!;
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && Settings.GetInt(MiniGame2Constants.SOUND) == 1)
            source.PlayOneShot(clip);
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
