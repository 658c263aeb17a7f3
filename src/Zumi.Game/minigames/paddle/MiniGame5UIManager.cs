using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>
/// The paddle match's screens: the title with its switches, the instructions, the choice of opponent and of
/// the computer's difficulty, the table with its scores, and the pause, quit, exit and game-over panels; the
/// pet's pay at the end of every game.
/// </summary>
public sealed class MiniGame5UIManager : Component
{
    public static MiniGame5UIManager? instance => GameRuntime.Current?.Instances.Get<MiniGame5UIManager>();

    public GameObject mainPanel { get; set; } = null!;
    public GameObject instructionsPanel { get; set; } = null!;
    public GameObject selectModePanel { get; set; } = null!;
    public GameObject aiChoseDifficultyPanel { get; set; } = null!;
    public GameObject gamePlayUIPanel { get; set; } = null!;
    public GameObject gameOverPanel { get; set; } = null!;
    public GameObject quitPanel { get; set; } = null!;
    public GameObject exitPanel { get; set; } = null!;
    public GameObject pausePanel { get; set; } = null!;
    public GameObject gamePlay { get; set; } = null!;

    /// <summary>The music object; its first child is the in-game music.</summary>
    public GameObject backgroundMusic { get; set; } = null!;

    public Text gameOverText { get; set; } = null!;

    /// <summary>The game's last score under the winner's name: the bottom side's points, then the top side's.</summary>
    public Text finalScoreText { get; set; } = null!;

    /// <summary>What the pet earned, beside its face on the game-over panel.</summary>
    public Text rewardText { get; set; } = null!;

    public MiniGameToggle toggleSound { get; set; } = null!;
    public MiniGameToggle toggleMusic { get; set; } = null!;
    public MiniGameToggle togglePauseSound { get; set; } = null!;
    public MiniGameToggle togglePauseMusic { get; set; } = null!;
    public Text player1Label { get; set; } = null!;
    public Text player2Label { get; set; } = null!;
    public Text player1Score { get; set; } = null!;
    public Text player2Score { get; set; } = null!;
    public bool isAiMode { get; private set; } = true;

    private static MiniGame5GameManager? Game => MiniGame5GameManager.instance;
    private static MiniGame5SoundManager? Sound => MiniGame5SoundManager.instance;

    private GameObject? InGameMusic => backgroundMusic.transform.childCount > 0 ? backgroundMusic.transform.GetChild(0).gameObject : null;

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Portrait;
        Runtime.Instances.Set(this);
    }

    // After every part of the scene has woken, so the music and switches find what they drive.
    protected override void Start()
    {
        MiniGame5Settings.RepairSwitches(Settings);
        bool music = Settings.GetInt(MiniGame5Constants.MUSIC) == 1;
        backgroundMusic.SetActive(music);
        UpdateSoundToggles();
    }

    // The window losing its focus is the game going to the background: a match in play pauses.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && gamePlayUIPanel.activeSelf && !pausePanel.activeSelf)
            OnButton_Pause();
    }

    private static void Click() => Sound?.PlaySound(Sound.button);

    public void UpdateSoundToggles()
    {
        bool sound = Settings.GetInt(MiniGame5Constants.SOUND) == 1;
        bool music = Settings.GetInt(MiniGame5Constants.MUSIC) == 1;
        toggleSound.SetIsOnWithoutNotify(sound);
        togglePauseSound.SetIsOnWithoutNotify(sound);
        toggleMusic.SetIsOnWithoutNotify(music);
        togglePauseMusic.SetIsOnWithoutNotify(music);
    }

    public void OnToggle_Sound(bool on)
    {
        if (on)
        {
            Settings.SetInt(MiniGame5Constants.SOUND, 1);
            Click();
        }
        else
            Settings.SetInt(MiniGame5Constants.SOUND, 0);
        UpdateSoundToggles();
    }

    public void OnToggle_Music(bool on)
    {
        if (on)
        {
            Settings.SetInt(MiniGame5Constants.MUSIC, 1);
            Click();
        }
        else
            Settings.SetInt(MiniGame5Constants.MUSIC, 0);
        backgroundMusic.SetActive(on);
        PlayShownMusic();
        UpdateSoundToggles();
    }

    public void OnButton_Instruction()
    {
        Click();
        ActivatePanel(instructionsPanel);
    }

    public void OnButton_Home()
    {
        Runtime.Time.timeScale = 1f;
        Click();
        ActivatePanel(mainPanel);
    }

    public void OnButton_Play()
    {
        Click();
        ActivatePanel(selectModePanel);
    }

    public void OnButton_Ai()
    {
        Click();
        ActivatePanel(aiChoseDifficultyPanel);
    }

    public void OnButton_Easy() => StartSingle(1, true);
    public void OnButton_Medium() => StartSingle(2, true);
    public void OnButton_Hard() => StartSingle(3, true);

    private void StartSingle(int difficulty, bool click)
    {
        if (click)
            Click();
        isAiMode = true;
        ActivatePanel(gamePlayUIPanel, gamePlay);
        ShowInGameMusic(true);
        Game?.StartSingleplayerMatch(difficulty);
    }

    public void OnButton_2Players() => StartTwo(true);

    private void StartTwo(bool click)
    {
        if (click)
            Click();
        isAiMode = false;
        ActivatePanel(gamePlay, gamePlayUIPanel);
        ShowInGameMusic(true);
        Game?.StartMultiplayerMatch();
    }

    /// <summary>Writes the two sides' names and puts both scores to 0.</summary>
    public void ShowLabels(string bottom, string top)
    {
        player1Label.text = bottom;
        player2Label.text = top;
        player1Score.text = "0";
        player2Score.text = "0";
    }

    public void OnGameOver(string message)
    {
        ShowInGameMusic(false);
        ActivatePanel(gameOverPanel);
        gameOverText.text = message;
        if (Game is { } game)
            finalScoreText.text = MiniGame5Labels.Number(game.bottomPoints) + " : " + MiniGame5Labels.Number(game.topPoints);
        RewardPlayer();
    }

    public void RewardPlayer()
    {
        var game = Game;
        int coins = game == null ? MiniGame5Reward.TwoPlayerCoins : MiniGame5Reward.Coins(game.matchMode, game.lastDifficulty);
        rewardText.text = MiniGame5Reward.Describe(coins);
        Wallet.instance?.IncreaseCoins(coins, null);
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, MiniGame5Reward.LivingRoomEnergy);
        XpLevel.instance?.IncreaseXpValue(MiniGame5Reward.Experience);
    }

    public void OnButton_Replay()
    {
        Click();
        AdvertisementManager.instance?.ShowMiniGame5Interstitial();
        if (Game is not { } game || game.matchMode == MatchMode.multiplayer)
        {
            StartTwo(false);
            return;
        }
        StartSingle(game.lastDifficulty switch { 3 => 3, 2 => 2, _ => 1 }, false);
    }

    /// <summary>Nothing to put back: every match starts from its own reset.</summary>
    public void Reset() { }

    /// <summary>Hides every panel and the table, then shows the one asked for and a second one if given.</summary>
    public void ActivatePanel(GameObject panel, GameObject? second = null)
    {
        mainPanel.SetActive(false);
        instructionsPanel.SetActive(false);
        selectModePanel.SetActive(false);
        aiChoseDifficultyPanel.SetActive(false);
        gamePlayUIPanel.SetActive(false);
        gameOverPanel.SetActive(false);
        quitPanel.SetActive(false);
        exitPanel.SetActive(false);
        pausePanel.SetActive(false);
        gamePlay.SetActive(false);
        panel.SetActive(true);
        second?.SetActive(true);
    }

    public void OnButton_Exit() => Scenes.LoadScene(Constants.MINIGAMES);

    /// <summary>The title's close button asks first.</summary>
    public void OnButton_AskExit()
    {
        Click();
        exitPanel.SetActive(true);
    }

    public void OnButton_ExitYes()
    {
        Click();
        Scenes.LoadScene(Constants.MINIGAMES);
    }

    public void OnButton_ExitNo()
    {
        Click();
        exitPanel.SetActive(false);
    }

    public void OnButton_Pause()
    {
        pausePanel.SetActive(true);
        Runtime.Time.timeScale = 0f;
        UpdateSoundToggles();
    }

    public void OnButton_Resume()
    {
        pausePanel.SetActive(false);
        Runtime.Time.timeScale = 1f;
    }

    public void OnButton_Quit()
    {
        Click();
        quitPanel.SetActive(true);
    }

    public void OnButton_QuitNo()
    {
        Click();
        quitPanel.SetActive(false);
    }

    public void OnButton_QuitYes() => OnButton_Home();

    private void ShowInGameMusic(bool on)
    {
        if (InGameMusic is not { } music)
            return;
        music.SetActive(on);
        PlayShownMusic();
    }

    // A music source switched off stops; shown again, it starts from the top.
    private void PlayShownMusic()
    {
        if (InGameMusic is { activeInHierarchy: true } music && music.GetComponent<AudioSource>() is { isPlaying: false } source)
            source.Play();
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
