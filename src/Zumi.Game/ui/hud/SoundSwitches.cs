/*
 * Flips the stored sound and music settings, applies each change at once and then redraws the
 * button's picture from the stored value. Sound works on the scene's audio sources through the
 * muter, music through the audio manager. The stored settings are the only state of the switches;
 * 1 means on.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Settings;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>The sound and music switches with their pictures, and the interface's own click.</summary>
public sealed class SoundSwitches
{
    private readonly UIButtonHandler _hud;
    /// <summary>
    /// Kept as long as this object, because the volumes saved by Mute are needed again by Restore.
    /// </summary>
    private readonly SoundMuter _muter = new();

    public SoundSwitches(UIButtonHandler hud) => _hud = hud;

    public SoundMuter muter => _muter;

    /// <summary>The interface's own source for clicks, taken when the interface is created.</summary>
    public AudioSource? audioSource { get; set; }

    private ISettingsStore Settings => _hud.Runtime.Settings;

    // A stored value other than 0 or 1 switches nothing; the picture still shows it as off.
    public void OnButton_Sound()
    {
        int sound = Settings.GetInt(Constants.SOUND);
        if (sound == 1)
        {
            Settings.SetInt(Constants.SOUND, 0);
            _muter.Mute(_hud.Runtime.Scenes.FindObjectsOfType<AudioSource>());
        }
        else if (sound == 0)
        {
            // The setting is stored and the volumes come back before the click, because
            // PlayButtonSound stays silent while the setting is not 1.
            Settings.SetInt(Constants.SOUND, 1);
            _muter.Restore(_hud.Runtime.Scenes.FindObjectsOfType<AudioSource>());
            PlayButtonSound();
        }
        FixSoundSprite();
    }

    public void OnButton_Music()
    {
        int music = Settings.GetInt(Constants.MUSIC);
        if (music == 1)
        {
            Settings.SetInt(Constants.MUSIC, 0);
            AudioManager.instance?.StopSound();
        }
        else if (music == 0)
        {
            Settings.SetInt(Constants.MUSIC, 1);
            AudioManager.instance?.PlaySound();
            // This click obeys the sound switch, not the music switch.
            PlayButtonSound();
        }
        FixMusicSprite();
    }

    public void FixSoundSprite() =>
        UIButtonHandler.ShowSprite(_hud.soundButton, Settings.GetInt(Constants.SOUND) == 1 ? _hud.spriteSoundOn : _hud.spriteSoundOff);

    public void FixMusicSprite() =>
        UIButtonHandler.ShowSprite(_hud.musicButton, Settings.GetInt(Constants.MUSIC) == 1 ? _hud.spriteMusicOn : _hud.spriteMusicOff);

    public void PlayButtonSound()
    {
        // Silent until the handler's Awake has supplied the source, and whenever no audio manager
        // exists to lend the clip.
        if (Settings.GetInt(Constants.SOUND) == 1 && audioSource != null && AudioManager.instance is { } audio)
            audioSource.PlayOneShot(audio.buttonClick);
    }
}
