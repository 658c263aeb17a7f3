/*
 * Keeps the runner's two audio switches, music and effects, in step with the saved record, the
 * audio sources and the button pictures. Awake registers the component, loads the record and
 * applies it through UpdateButtons; after that a button press flips one source, saves the new
 * value and repaints its buttons. The enabled flag of a source is the live state, so effect calls
 * ask soundSource and not the record.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>The runner's sound and music switches, stored in its record, and its effects, heard only while sound is on.</summary>
public sealed class MiniGame1MusicHandler : Component
{
    public static MiniGame1MusicHandler? instance => GameRuntime.Current?.Instances.Get<MiniGame1MusicHandler>();

    public AudioSource musicOnCamera { get; private set; } = null!;
    public AudioSource soundSource { get; set; } = null!;
    public Image[] soundButton { get; set; } = Array.Empty<Image>();
    public Image[] musicButton { get; set; } = Array.Empty<Image>();
    public string soundOn { get; set; } = "";
    public string soundOff { get; set; } = "";
    public string musicOn { get; set; } = "";
    public string musicOff { get; set; } = "";

    public AudioClip? click { get; set; }
    public AudioClip? coinPickup { get; set; }
    public AudioClip? explosion { get; set; }
    public AudioClip? missionComplete { get; set; }
    public AudioClip? powerupPickup { get; set; }
    public AudioClip? powerupUsed { get; set; }
    public AudioClip? revive { get; set; }

    /// <summary>
    /// soundSource must be set before this runs, since UpdateButtons writes to it; the image arrays
    /// may still be empty, and then no picture changes.
    /// </summary>
    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        musicOnCamera = GetComponent<AudioSource>()!;
        MiniGame1SaveManager.LoadData();
        UpdateButtons();
    }

    public void OnButtonSound()
    {
        bool on = !soundSource.enabled;
        soundSource.enabled = on;
        MiniGame1SaveManager.Record.soundEnabled = on ? 1 : 0;
        MiniGame1SaveManager.SaveData();
        Show(soundButton, on ? soundOn : soundOff);
    }

    public void OnButtonMusic()
    {
        bool on = !musicOnCamera.enabled;
        SetMusic(on);
        MiniGame1SaveManager.Record.musicEnabled = on ? 1 : 0;
        MiniGame1SaveManager.SaveData();
        Show(musicButton, on ? musicOn : musicOff);
    }

    /// <summary>
    /// Only 1 in the record counts as on; 0 or another number turns the switch off. Images assigned
    /// later keep their own picture until this runs again or the switch is pressed.
    /// </summary>
    public void UpdateButtons()
    {
        var record = MiniGame1SaveManager.Record;
        bool music = record.musicEnabled == 1;
        Show(musicButton, music ? musicOn : musicOff);
        SetMusic(music);
        bool sound = record.soundEnabled == 1;
        Show(soundButton, sound ? soundOn : soundOff);
        soundSource.enabled = sound;
    }

    /// <summary>
    /// The source is enabled before Play, and the track starts only if it isn't playing yet, so
    /// applying the same setting twice does not restart it.
    /// </summary>
    private void SetMusic(bool on)
    {
        musicOnCamera.enabled = on;
        if (on && !musicOnCamera.isPlaying)
            musicOnCamera.Play();
        else if (!on)
            musicOnCamera.Stop();
    }

    private static void Show(Image[] images, string sprite)
    {
        foreach (var image in images)
            if (image.sprite?.Path != sprite)
                image.sprite = sprite;
    }

    public bool SoundOn => soundSource.enabled;

    public void PlayClickSound() => Play(click);
    public void PlayCoinPickup() => Play(coinPickup);
    public void PlayExplosionSound() => Play(explosion);
    public void PlayMissionCompleteSound() => Play(missionComplete);
    public void PlayPowerupPickupSound() => Play(powerupPickup);
    public void PlayPowerupUsedSound() => Play(powerupUsed);
    public void PlayReviveSound() => Play(revive);

    /// <summary>
    /// A clip left null is skipped, so an effect without a sound stays silent and does not fail.
    /// </summary>
    private void Play(AudioClip? clip)
    {
        if (clip != null && soundSource.enabled)
            soundSource.PlayOneShot(clip);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
