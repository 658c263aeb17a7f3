using Zumi.Engine.Audio;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Levels;

/// <summary>The levels room: the whole path, what any level unlocks, and the way back to the room it was opened from.</summary>
public sealed class LevelsRoom : Component
{
    
    public static LevelsRoom? instance => GameRuntime.Current?.Instances.Get<LevelsRoom>();

    /// <summary>What each level unlocks (the furniture and wardrobe catalogues and the food shop's locks).</summary>
    public LevelUnlocks? unlocks { get; set; }
    public InventoryWardrobeList? inventoryWardrobeList { get; set; }
    public GameObject panelLevelRewards { get; set; } = null!;
    public Text textLevel { get; set; } = null!;
    public Text[] textUnlockedItem { get; set; } = Array.Empty<Text>();
    public Image[] imageUnlockedItem { get; set; } = Array.Empty<Image>();
    public Sprite? spriteWardrobeOutfit { get; set; }
    public Sprite? spriteWardrobeSkins { get; set; }
    public Sprite? spriteWardrobeHats { get; set; }
    public Sprite? spriteWardrobeGlasses { get; set; }
    public Sprite? spriteWardrobeHair { get; set; }
    public Sprite? spriteWardrobeFootwear { get; set; }

    /// <summary>Covers the rewards of a level the player has not reached yet.</summary>
    public GameObject imageFade { get; set; } = null!;

    /// <summary>Said when a level unlocks nothing, so the panel is never empty without a word.</summary>
    public Text? textNothing { get; set; }

    protected override void Awake() => Runtime.Instances.Set(this);

    public void OnButton_OpenLevelRewards(int _level)
    {
        Log.Info("Enter OpenLevel");
        foreach (var text in textUnlockedItem)
            text.transform.parent?.gameObject.SetActive(false);
        if (_level > Constants.MAX_XP_LEVEL / 100)
            return;
        PlayButtonSound();
        textLevel.text = LevelText.Of(_level);
        var found = unlocks ?? LevelUnlocks.Load();
        int filled = found.Fill(_level,
            type => LevelUnlocks.WardrobePicture(type, spriteWardrobeOutfit, spriteWardrobeSkins, spriteWardrobeHats,
                spriteWardrobeGlasses, spriteWardrobeHair, spriteWardrobeFootwear),
            (i, name, picture) =>
            {
                if (i >= textUnlockedItem.Length)
                    return;
                textUnlockedItem[i].text = name;
                imageUnlockedItem[i].sprite = picture;
                textUnlockedItem[i].transform.parent?.gameObject.SetActive(true);
            },
            logBreak: true);
        textNothing?.gameObject.SetActive(filled == 0);
        imageFade.SetActive(Settings.GetInt(Constants.XP_LEVEL) / 100 < _level);
        panelLevelRewards.SetActive(true);
    }

    public void OnButton_CloseRewardsPanel()
    {
        PlayButtonSound();
        panelLevelRewards.SetActive(false);
    }

    public void OnButton_CloseLevelsRoom()
    {
        PlayButtonSound();
        string scene = Settings.HasKey(Constants.PREVIOUS_LOADED_SCENE)
            ? Settings.GetString(Constants.PREVIOUS_LOADED_SCENE)
            : Constants.LIVINGROOM;
        // A stored name that is not a scene of this build leads home.
        if (Scenes.IndexOf(scene) < 0)
            scene = Constants.LIVINGROOM;
        Scenes.LoadScene(scene);
    }

    private void PlayButtonSound()
    {
        if (Settings.GetInt(Constants.SOUND) == 1 && Character.AudioManager.instance is { } audio)
            GetComponent<AudioSource>()?.PlayOneShot(audio.buttonClick);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
