using System.Globalization;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Settings;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>The falling-blocks screens: the start menu, play, pause, the two confirmations, game over and its rewards.</summary>
public sealed class MiniGame3UIManager : Component
{
    /// <summary>More than any game can score; a stored best above it is damage.</summary>
    public const int MaxHighScore = 99_999_999;

    
    public static MiniGame3UIManager? instance => GameRuntime.Current?.Instances.Get<MiniGame3UIManager>();

    public GameObject mainPanel { get; set; } = null!;
    public GameObject gamePlayUIPanel { get; set; } = null!;
    public GameObject gamePlayPanel { get; set; } = null!;
    public GameObject gameOverPanel { get; set; } = null!;
    public GameObject pausePanel { get; set; } = null!;
    public GameObject quitPanel { get; set; } = null!;
    public GameObject exitPanel { get; set; } = null!;
    public GameObject backgroundMusic { get; set; } = null!;
    public MiniGame3Toggle mainSoundToggle { get; set; } = null!;
    public MiniGame3Toggle mainMusicToggle { get; set; } = null!;
    public MiniGame3Toggle pauseSoundToggle { get; set; } = null!;
    public MiniGame3Toggle pauseMusicToggle { get; set; } = null!;
    public Text scoreText { get; set; } = null!;
    public Text highScoreText { get; set; } = null!;

    /// <summary>The reward line of the game-over panel: the coins the game paid.</summary>
    public Text coinsText { get; set; } = null!;

    public AudioSource source { get; private set; } = null!;
    public AudioClip? buttonSound { get; set; }
    public AudioClip? gameOverSound { get; set; }

    private MiniGame3GameScene GameScene => gamePlayPanel.GetComponent<MiniGame3GameScene>()!;

    private bool SoundOn => Settings.GetInt(Sound) == 1;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Start()
    {
        source = GetComponent<AudioSource>()!;
        RepairStoredValues(Settings);
        if (!Settings.HasKey(Sound))
            Settings.SetInt(Sound, 1);
        if (!Settings.HasKey(Music))
            Settings.SetInt(Music, 1);
        mainSoundToggle.isOn = SoundOn;
        mainMusicToggle.isOn = Settings.GetInt(Music) == 1;
        backgroundMusic.SetActive(mainMusicToggle.isOn);
        UpdateSoundToggles();
    }

    /// <summary>
    /// Values no game would write (a damaged or hand-edited save): a best score that is not a whole number, below
    /// nothing or beyond any game reads as none; a switch that is not a whole number reads as on, and any other
    /// number than 1 is off and stored as 0.
    /// </summary>
    public static void RepairStoredValues(ISettingsStore settings)
    {
        if (settings.HasKey(HIGH_SCORE) && StoredHighScore(settings) != ReadInt(settings, HIGH_SCORE))
            settings.SetInt(HIGH_SCORE, 0);
        foreach (var key in new[] { Sound, Music })
        {
            if (!settings.HasKey(key))
                continue;
            if (ReadInt(settings, key) is not int value)
                settings.SetInt(key, 1);
            else if (value != 1 && value != 0)
                settings.SetInt(key, 0);
        }
    }

    /// <summary>The stored best as the game can show it: 0 when absent or unsound.</summary>
    public static int StoredHighScore(ISettingsStore settings) =>
        ReadInt(settings, HIGH_SCORE) is int best and >= 0 and <= MaxHighScore ? best : 0;

    /// <summary>The stored whole number, or null when the key is absent or holds another type.</summary>
    private static int? ReadInt(ISettingsStore settings, string key)
    {
        int a = settings.GetInt(key, -1);
        return a == settings.GetInt(key, -2) ? a : null;
    }

    private void ButtonSound()
    {
        if (buttonSound != null && SoundOn)
            source.PlayOneShot(buttonSound);
    }

    private void SetTimeScale(float scale) => Runtime.Time.timeScale = scale;

    public void OnButton_Play()
    {
        ButtonSound();
        SetTimeScale(1f);
        mainPanel.SetActive(false);
        gameOverPanel.SetActive(false);
        pausePanel.SetActive(false);
        gamePlayUIPanel.SetActive(true);
        gamePlayPanel.SetActive(true);
    }

    public void OnButton_Pause()
    {
        ButtonSound();
        SetTimeScale(0f);
        pausePanel.SetActive(true);
        UpdateSoundToggles();
    }

    public void OnButton_Continue()
    {
        ButtonSound();
        SetTimeScale(1f);
        pausePanel.SetActive(false);
    }

    public void OnButton_Home()
    {
        ButtonSound();
        SetTimeScale(1f);
        mainPanel.SetActive(true);
        gameOverPanel.SetActive(false);
        gamePlayPanel.SetActive(false);
        gamePlayUIPanel.SetActive(false);
        pausePanel.SetActive(false);
        quitPanel.SetActive(false);
    }

    public void OnButton_Quit()
    {
        ButtonSound();
        quitPanel.SetActive(true);
    }

    public void OnButton_QuitYes() => OnButton_Home();

    public void OnButton_QuitNo()
    {
        ButtonSound();
        quitPanel.SetActive(false);
    }

    public void OnButton_Replay()
    {
        AdvertisementManager.instance?.ShowMiniGame3Interstitial();
        mainPanel.SetActive(false);
        gameOverPanel.SetActive(false);
        gamePlayUIPanel.SetActive(true);
        gamePlayPanel.SetActive(false);
        gamePlayPanel.SetActive(true);
        pausePanel.SetActive(false);
        ButtonSound();
        SetTimeScale(1f);
    }

    public void OnButton_Exit() => Runtime.Scenes.LoadScene(Constants.MINIGAMES);

    public void OnButton_ExitYes() => Runtime.Scenes.LoadScene(Constants.MINIGAMES);

    public void OnButton_ExitNo()
    {
        ButtonSound();
        exitPanel.SetActive(false);
    }

    /// <summary>The exit panel's own binding: the main panel's close button opens it.</summary>
    public void OpenExitPanel()
    {
        ButtonSound();
        exitPanel.SetActive(true);
    }

    public void OnToggle_Sound(bool isOn)
    {
        Settings.SetInt(Sound, isOn ? 1 : 0);
        if (isOn)
            ButtonSound();
        UpdateSoundToggles();
    }

    public void OnToggle_Music(bool isOn)
    {
        ButtonSound();
        Settings.SetInt(Music, isOn ? 1 : 0);
        backgroundMusic.SetActive(isOn);
        UpdateSoundToggles();
    }

    public void UpdateSoundToggles()
    {
        bool sound = Settings.GetInt(Sound) == 1;
        bool music = Settings.GetInt(Music) == 1;
        mainSoundToggle.isOn = sound;
        pauseSoundToggle.isOn = sound;
        mainMusicToggle.isOn = music;
        pauseMusicToggle.isOn = music;
    }

    public void OnGameOver()
    {
        var game = GameScene;
        int score = game.currentScore;
        gamePlayUIPanel.SetActive(false);
        mainPanel.SetActive(false);
        gamePlayPanel.SetActive(false);
        pausePanel.SetActive(false);
        gameOverPanel.SetActive(true);

        scoreText.text = score.ToString(CultureInfo.InvariantCulture);
        highScoreText.text = game.getHighScore().ToString(CultureInfo.InvariantCulture);

        int coins = score / 100;
        Wallet.instance?.IncreaseCoins(coins, null);
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, 30);
        XpLevel.instance?.IncreaseXpValue(5);
        coinsText.text = "+" + coins.ToString(CultureInfo.InvariantCulture);
        if (gameOverSound != null && SoundOn)
            source.PlayOneShot(gameOverSound);
    }

    /// <summary>The window lost its focus or the game went to the background: a game in play pauses.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && gamePlayPanel.activeSelf && !pausePanel.activeSelf)
            OnButton_Pause();
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
