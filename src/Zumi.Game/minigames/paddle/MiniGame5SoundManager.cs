using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>The paddle match's effects; each plays once, and only while the player has them switched on.</summary>
public sealed class MiniGame5SoundManager : Component
{
    public static MiniGame5SoundManager? instance => GameRuntime.Current?.Instances.Get<MiniGame5SoundManager>();

    public AudioClip? button { get; set; }
    public AudioClip? ball { get; set; }
    public AudioClip? win { get; set; }
    public AudioClip? lose { get; set; }
    public AudioClip? aiScore { get; set; }
    public AudioClip? playerScore { get; set; }

    /// <summary>The music's clip; the music object plays it, not this.</summary>
    public AudioClip? backgroundMusic { get; set; }

    public AudioSource source { get; set; } = null!;

    protected override void Awake() => Runtime.Instances.Set(this);

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && Settings.GetInt(MiniGame5Constants.SOUND) == 1)
            source.PlayOneShot(clip);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
