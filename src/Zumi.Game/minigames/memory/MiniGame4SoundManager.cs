/*
 * Plays effects only while the stored sound switch reads 1, whereas the music method writes its
 * own switch as it starts or stops playback; the panels reach both through an instance registered
 * from Awake to OnDestroy.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>The memory game's effects on one source, so a new one cuts the last off, and its music.</summary>
public sealed class MiniGame4SoundManager : Component
{
    public static MiniGame4SoundManager? instance => GameRuntime.Current?.Instances.Get<MiniGame4SoundManager>();

    public AudioSource backgroundMusic { get; set; } = null!;
    public AudioSource soundSource { get; set; } = null!;
    public AudioClip? button { get; set; }
    public AudioClip? squareTouch { get; set; }
    public AudioClip? match { get; set; }
    public AudioClip? nomatch { get; set; }
    public AudioClip? gameWon { get; set; }

    protected override void Awake() => Runtime.Instances.Set(this);

    public void OnPlaySound(AudioClip? clip)
    {
        // The switch is read at each call, so a toggle takes effect from the next clip, while one
        // already playing runs on.
        if (clip == null || Settings.GetInt(MiniGame4Constants.SOUND) != 1)
            return;
        soundSource.clip = clip;
        soundSource.Play();
    }

    public void BackgroundMusic(bool on)
    {
        if (on)
        {
            // Music that is already playing is left running, so turning it on twice does not call
            // Play again.
            if (!backgroundMusic.isPlaying)
                backgroundMusic.Play();
            Settings.SetInt(MiniGame4Constants.MUSIC, 1);
        }
        else
        {
            Settings.SetInt(MiniGame4Constants.MUSIC, 0);
            backgroundMusic.Stop();
        }
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
