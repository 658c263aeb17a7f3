/*
 * Drives the memory game by switching panels on and off as buttons are pressed, with the chosen
 * mode kept in a static member of the game manager. A round goes from the title through the choice
 * of board to StartMode, which shows the table and has the game manager set it up; OnGameWon then
 * pays the pet and may offer the next mode. Play, Next and Home first stop the coroutines here and
 * in the game manager, so that nothing pending acts on a board being put away. Quitting stops
 * time, and either answer on the quit panel sets it running again.
 */
using System.Globalization;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>
/// The memory game's screens: the title with its switches, the choice of board, the board with its clock and
/// score, the won panel with the pet's pay, and the quit, exit and help panels.
/// </summary>
public sealed class MiniGame4UIManager : Component
{
    public static MiniGame4UIManager? instance => GameRuntime.Current?.Instances.Get<MiniGame4UIManager>();

    public GameObject mainPanel { get; set; } = null!;
    public GameObject selectModePanel { get; set; } = null!;
    public GameObject gamePlayUIPanel { get; set; } = null!;
    public GameObject gamePlay { get; set; } = null!;
    public GameObject gameWonPanel { get; set; } = null!;
    public GameObject exitPanel { get; set; } = null!;
    public GameObject quitPanel { get; set; } = null!;
    public GameObject infoPanel { get; set; } = null!;
    public GameObject buttonNext { get; set; } = null!;
    public Text highScoreText { get; set; } = null!;
    public Text rewardText { get; set; } = null!;
    public MiniGameToggle toggleSound { get; set; } = null!;
    public MiniGameToggle toggleMusic { get; set; } = null!;

    private static MiniGame4GameManager? Game => MiniGame4GameManager.instance;
    private static MiniGame4SoundManager? Sound => MiniGame4SoundManager.instance;

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Landscape;
        Runtime.Instances.Set(this);
    }

    // After every part of the scene has woken, so that the switches' handlers find the sound manager.
    protected override void Start()
    {
        MiniGame4Settings.RepairSwitches(Settings);
        bool sound = Settings.GetInt(MiniGame4Constants.SOUND) == 1;
        // The toggle is set without notifying and its handler is then called by hand, so the
        // handler runs whatever state the toggle was in before.
        toggleSound.SetIsOnWithoutNotify(sound);
        OnToggle_Sound(sound);
        bool music = Settings.GetInt(MiniGame4Constants.MUSIC) == 1;
        toggleMusic.SetIsOnWithoutNotify(music);
        OnToggle_Music(music);
    }

    // The window losing its focus is the game going to the background: a board in play waits on the quit panel.
    protected override void OnApplicationPause(bool paused)
    {
        // A quit panel that is already open is left alone, so a second loss of focus does not play
        // the click again.
        if (paused && gamePlayUIPanel.activeSelf && !quitPanel.activeSelf)
            OnButton_Quit();
    }

    private static void Click() => Sound?.OnPlaySound(Sound.button);

    public void OnToggle_Sound(bool on)
    {
        // Stored before the click, because OnPlaySound reads this switch: turning sound on is
        // heard and turning it off is silent.
        Settings.SetInt(MiniGame4Constants.SOUND, on ? 1 : 0);
        Click();
    }

    public void OnToggle_Music(bool on)
    {
        Click();
        Sound?.BackgroundMusic(on);
    }

    public void OnButton_Play()
    {
        // Replay comes through here too, so the won panel and the board may still be showing and
        // are hidden along with the title.
        StopAllCoroutines();
        Game?.StopRoutines();
        Click();
        mainPanel.SetActive(false);
        gamePlayUIPanel.SetActive(false);
        gamePlay.SetActive(false);
        gameWonPanel.SetActive(false);
        infoPanel.SetActive(false);
        selectModePanel.SetActive(true);
    }

    public void OnButton_RePlay()
    {
        AdvertisementManager.instance?.ShowMiniGame4Interstitial();
        OnButton_Play();
    }

    public void OnButton_Easy() => StartMode(GAMEMODE.EASY);
    public void OnButton_Medium() => StartMode(GAMEMODE.MEDIUM);
    public void OnButton_Hard() => StartMode(GAMEMODE.HARD);

    private void StartMode(GAMEMODE mode)
    {
        Click();
        selectModePanel.SetActive(false);
        gamePlay.SetActive(true);
        gamePlayUIPanel.SetActive(true);
        // Set before InitializeGameScene is called, and read again by OnGameWon and OnButton_Next
        // to choose what follows this board.
        MiniGame4GameManager.GameMode = mode;
        Game?.InitializeGameScene();
    }

    public void OnButton_Next()
    {
        AdvertisementManager.instance?.ShowMiniGame4Interstitial();
        StopAllCoroutines();
        Game?.StopRoutines();
        HideAll();
        // Easy leads to medium and medium to hard. Hard starts nothing, which is why OnGameWon
        // hides the next button after a hard win.
        if (MiniGame4GameManager.GameMode == GAMEMODE.EASY)
            StartMode(GAMEMODE.MEDIUM);
        else if (MiniGame4GameManager.GameMode == GAMEMODE.MEDIUM)
            StartMode(GAMEMODE.HARD);
    }

    public void OnButton_Home()
    {
        StopAllCoroutines();
        Game?.StopRoutines();
        Click();
        HideAll();
        mainPanel.SetActive(true);
        // The yes answer of the quit panel comes through here with time stopped, so without this
        // line the next board would begin with time still at 0.
        Runtime.Time.timeScale = 1f;
    }

    public void OnButton_QuitYes() => OnButton_Home();

    public void OnGameWon()
    {
        Sound?.OnPlaySound(Sound.gameWon);
        mainPanel.SetActive(false);
        selectModePanel.SetActive(false);
        gamePlayUIPanel.SetActive(false);
        gamePlay.SetActive(false);
        // With no game manager the score counts as 0. A score of 1000 shows "+5", since 1000 / 180
        // is cut down to 5, and the same 5 coins go to the wallet.
        int score = Game?.score ?? 0;
        highScoreText.text = score.ToString(CultureInfo.InvariantCulture);
        rewardText.text = MiniGame4Reward.Describe(score);
        gameWonPanel.SetActive(true);
        // Coins, energy and experience are granted on every call, so this method must run once for
        // each won board.
        Wallet.instance?.IncreaseCoins(MiniGame4Reward.Coins(score), null);
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, MiniGame4Reward.LivingRoomEnergy);
        XpLevel.instance?.IncreaseXpValue(MiniGame4Reward.Experience);
        buttonNext.SetActive(MiniGame4GameManager.GameMode != GAMEMODE.HARD);
    }

    public void OnButton_Back() { }

    public void OnButton_Exit() => Scenes.LoadScene(Constants.MINIGAMES);
    public void OnButton_ExitYes() => Scenes.LoadScene(Constants.MINIGAMES);

    public void OnButton_ExitNo()
    {
        Click();
        exitPanel.SetActive(false);
    }

    /// <summary>The title's close button asks first.</summary>
    public void OnButton_AskExit()
    {
        Click();
        exitPanel.SetActive(true);
    }

    public void OnButton_Quit()
    {
        // Time stays at 0 until OnButton_QuitNo or OnButton_Home sets it back to 1.
        Runtime.Time.timeScale = 0f;
        Click();
        quitPanel.SetActive(true);
    }

    public void OnButton_QuitNo()
    {
        Runtime.Time.timeScale = 1f;
        quitPanel.SetActive(false);
        Click();
    }

    public void OnButton_Info()
    {
        Click();
        infoPanel.SetActive(true);
    }

    public void OnButton_BackFromInfo()
    {
        Click();
        infoPanel.SetActive(false);
    }

    /// <summary>
    /// Leaves no panel and no board showing, so the caller must bring something up afterwards, as
    /// Home does with the title and Next does through StartMode.
    /// </summary>
    private void HideAll()
    {
        mainPanel.SetActive(false);
        selectModePanel.SetActive(false);
        gamePlayUIPanel.SetActive(false);
        gameWonPanel.SetActive(false);
        gamePlay.SetActive(false);
        exitPanel.SetActive(false);
        quitPanel.SetActive(false);
        infoPanel.SetActive(false);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
