/*
 * Runs the buttons of the coloring book's menu. LoadScene and CreateOwn add NeedPerVisit to the
 * living room energy before they change scene, while OnButton_Exit adds none. The sound toggles
 * change ColoringBookAudioManager and then call SetSoundIcons, which reads the state back from it,
 * so no on or off state is kept here. When the audio manager or the energy handler is missing, its
 * step is skipped.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The coloring book's main menu: the pictures, a blank page, the gallery, the sound switches and the way back to the pet.</summary>
public sealed class MainMenuController : Component
{
    public const float NeedPerVisit = 15f;

    public Sprite musicOnSprite { get; set; } = "ui/hud/button_music_on";
    public Sprite musicOffSprite { get; set; } = "ui/hud/button_music_off";
    public Sprite sfxOnSprite { get; set; } = "ui/hud/button_sound_on";
    public Sprite sfxOffSprite { get; set; } = "ui/hud/button_sound_off";
    public Image musicBtn { get; set; } = null!;
    public Image sfxBtn { get; set; } = null!;
    public GameObject soundPanel { get; set; } = null!;

    protected override void Start() => SetSoundIcons();

    public void SetSoundIcons()
    {
        var audio = ColoringBookAudioManager.instance;
        if (audio == null)
            return;
        // Off means that the saved volume differs from the start volume, not that it is zero: with
        // a start of 0.5, a saved 0 and a saved 0.3 both show the off icon.
        musicBtn.sprite = audio.savedBackgroundVol != audio.startBackgroundVol ? musicOffSprite : musicOnSprite;
        sfxBtn.sprite = audio.savedSfxVol != audio.startSfxVol ? sfxOffSprite : sfxOnSprite;
    }

    public void LoadScene(string sceneName)
    {
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, NeedPerVisit);
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(sceneName);
    }

    public void CreateOwn()
    {
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, NeedPerVisit);
        ColoringBookAudioManager.instance?.PlayHint();
        // Stores number 0 as the selected picture, which Painter.Awake reads to load its start
        // texture once the colouring scene opens.
        Persistent.SetSelectedImageAndPaint(0);
    }

    public void ToggleMusic()
    {
        ColoringBookAudioManager.instance?.ToggleBackgroundMute();
        SetSoundIcons();
    }

    public void ToggleSfx()
    {
        ColoringBookAudioManager.instance?.ToggleSfxMute();
        SetSoundIcons();
    }

    public void ToggleSoundPanel() => soundPanel.SetActive(!soundPanel.activeSelf);

    public void OnButton_Exit()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        Runtime.Scenes.LoadScene(Constants.LIVINGROOM);
    }

    protected override void Update()
    {
        if (Runtime.Input.backKeyPressed)
        {
            Runtime.Input.UseBackKey();
            OnButton_Exit();
        }
    }
}
