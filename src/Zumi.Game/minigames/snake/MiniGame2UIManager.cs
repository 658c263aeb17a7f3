/*
 * Runs the snake's panels and switches. Button and toggle handlers show or hide panels, and pass
 * play, pause and steering on to the game manager and the player, which are looked up at each use.
 * Whether a game is on is kept in the game manager's isGameRunning, while the sound and music
 * choices live in the settings, from which the toggles are refreshed. The panels, texts and
 * toggles must be assigned before Awake, which repairs the settings and reads them.
 */
using System.Globalization;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// The snake's screens: the title with its switches, instructions and best score, the field with its score,
/// time and arrows, the pause, quit, exit and game-over panels; and the sound and music switches.
/// </summary>
public sealed class MiniGame2UIManager : Component
{
    
    public static MiniGame2UIManager? instance => GameRuntime.Current?.Instances.Get<MiniGame2UIManager>();

    public GameObject mainPanel { get; set; } = null!;
    public GameObject instructionsPanel { get; set; } = null!;
    public GameObject highScorePanel { get; set; } = null!;
    public GameObject gamePlayUIPanel { get; set; } = null!;
    public GameObject gamePlayPanel { get; set; } = null!;
    public GameObject gameOverPanel { get; set; } = null!;
    public GameObject quitPanel { get; set; } = null!;
    public GameObject pausePanel { get; set; } = null!;
    public GameObject exitPanel { get; set; } = null!;

    public Text scoreText { get; set; } = null!;
    public Text timeText { get; set; } = null!;
    public Text gameoverScoreText { get; set; } = null!;
    public Text highScoreText { get; set; } = null!;
    public Text gameOverHighScoreText { get; set; } = null!;

    /// <summary>What the pet earned, under its face on the game-over panel.</summary>
    public Text rewardText { get; set; } = null!;

    public MiniGameToggle toggleSound { get; set; } = null!;
    public MiniGameToggle toggleMusic { get; set; } = null!;
    public MiniGameToggle togglePauseSound { get; set; } = null!;
    public MiniGameToggle togglePauseMusic { get; set; } = null!;

    /// <summary>The hint over the field while the game waits for its first tap.</summary>
    public GameObject startHint { get; set; } = null!;

    public GameObject backgroundMusic { get; set; } = null!;
    public AudioSource? source { get; set; }

    /// <summary>
    /// Either may be null, for instance before a snake exists, so callers use null checks and the
    /// button then does nothing to the game.
    /// </summary>
    private static MiniGame2GameManager? Game => MiniGame2GameManager.instance;
    private static MiniGame2Player? Head => MiniGame2Player.instance;

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Landscape;
        Runtime.Instances.Set(this);
        // Must come before the reads below: it stores a missing switch as on, and those reads take
        // only 1 as on.
        MiniGame2Settings.Repair(Settings);
        // Set without notifying, so that showing a stored value does not run the toggle handlers,
        // which would click and write the settings again.
        toggleSound.SetIsOnWithoutNotify(Settings.GetInt(MiniGame2Constants.SOUND) == 1);
        bool music = Settings.GetInt(MiniGame2Constants.MUSIC) == 1;
        toggleMusic.SetIsOnWithoutNotify(music);
        ShowMusic(music);
        UpdateSoundToggles();
    }

    // The window losing its focus is the game going to the background: a running game pauses.
    protected override void OnApplicationPause(bool paused)
    {
        // Only the loss of focus is handled: coming back does not resume the game, which waits on
        // the pause panel for OnButton_Continue.
        if (paused && Game is { isGameRunning: true })
            OnButton_Pause();
    }

    private void Click() => MiniGame2SoundManager.instance?.PlaySound(MiniGame2SoundManager.instance.button);

    /// <summary>
    /// Serves both the title and, through OnButton_Replay, the game-over panel, so it hides the
    /// panels of either. The field is shown before ResetGame is called.
    /// </summary>
    public void OnButton_Play()
    {
        Click();
        mainPanel.SetActive(false);
        instructionsPanel.SetActive(false);
        highScorePanel.SetActive(false);
        gamePlayUIPanel.SetActive(true);
        gamePlayPanel.SetActive(true);
        gameOverPanel.SetActive(false);
        Game?.ResetGame();
    }

    public void OnButton_Replay()
    {
        AdvertisementManager.instance?.ShowMiniGame2Interstitial();
        OnButton_Play();
    }

    public void OnButton_Instructions()
    {
        Click();
        ShowOnly(instructionsPanel);
    }

    public void OnButton_HighScore()
    {
        Click();
        ShowOnly(highScorePanel);
        // Read each time the panel opens, so a best score stored since the last visit is shown.
        highScoreText.text = Settings.GetInt(MiniGame2Constants.HIGH_SCORE).ToString(CultureInfo.InvariantCulture);
    }

    public void OnButton_Pause()
    {
        Click();
        // With no running game the press makes its click but opens no panel.
        if (Game is not { isGameRunning: true } game)
            return;
        // Clearing the flag freezes the snake's segments, whose Update moves them only while it is
        // true; their delay lines are kept, so OnButton_Continue picks up where they stopped.
        game.isGameRunning = false;
        pausePanel.SetActive(true);
        UpdateSoundToggles();
    }

    public void OnButton_Continue()
    {
        Click();
        if (Game is { } game)
            game.isGameRunning = true;
        pausePanel.SetActive(false);
    }

    public void OnButton_Quit() => quitPanel.SetActive(true);

    /// <summary>
    /// Closes the quit and pause panels itself because OnButton_Home leaves both alone; the click
    /// also comes from there.
    /// </summary>
    public void OnButton_QuitYes()
    {
        quitPanel.SetActive(false);
        pausePanel.SetActive(false);
        OnButton_Home();
    }

    public void OnButton_QuitNo() => quitPanel.SetActive(false);

    public void OnButton_Home()
    {
        Click();
        mainPanel.SetActive(true);
        instructionsPanel.SetActive(false);
        highScorePanel.SetActive(false);
        gamePlayPanel.SetActive(false);
        gamePlayUIPanel.SetActive(false);
        gameOverPanel.SetActive(false);
    }

    public void OnButton_Left() => Head?.OnMoveLeft();
    public void OnButton_Right() => Head?.OnMoveRight();
    public void OnButton_Up() => Head?.OnMoveUp();
    public void OnButton_Down() => Head?.OnMoveDown();

    /// <summary>
    /// Only fills in and shows the results. The best score is read from the settings, so a new
    /// record must be stored before this is called to appear here.
    /// </summary>
    public void OnGameOver()
    {
        gameoverScoreText.text = scoreText.text;
        int best = Settings.GetInt(MiniGame2Constants.HIGH_SCORE);
        gameOverHighScoreText.text = best.ToString(CultureInfo.InvariantCulture);
        int score = Game?.Score ?? 0;
        // Whole hundreds only: a score of 250 shows "+2", and one of 99 shows "+0".
        rewardText.text = MiniGame2Reward.Describe(score);
        ShowOnly(gameOverPanel);
    }

    public void OnButton_Exit() => Scenes.LoadScene(Constants.MINIGAMES);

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

    /// <summary>The title's close button asks first.</summary>
    public void OnButton_AskExit()
    {
        Click();
        exitPanel.SetActive(true);
    }

    public void OnToggle_Sound(bool on)
    {
        if (on)
        {
            // Stored before the click, because PlaySound checks this setting; the other way round,
            // switching the sound on would be silent.
            Settings.SetInt(MiniGame2Constants.SOUND, 1);
            Click();
        }
        else
            Settings.SetInt(MiniGame2Constants.SOUND, 0);
        UpdateSoundToggles();
    }

    public void OnToggle_Music(bool on)
    {
        // This click depends on the sound switch, not on the music one being changed.
        Click();
        Settings.SetInt(MiniGame2Constants.MUSIC, on ? 1 : 0);
        ShowMusic(on);
        UpdateSoundToggles();
    }

    /// <summary>
    /// The title and the pause panel each have a pair of toggles for the same two settings; this
    /// copies the stored values to all four, so a change in one place shows in the other.
    /// </summary>
    public void UpdateSoundToggles()
    {
        bool sound = Settings.GetInt(MiniGame2Constants.SOUND) == 1;
        bool music = Settings.GetInt(MiniGame2Constants.MUSIC) == 1;
        toggleSound.SetIsOnWithoutNotify(sound);
        togglePauseSound.SetIsOnWithoutNotify(sound);
        toggleMusic.SetIsOnWithoutNotify(music);
        togglePauseMusic.SetIsOnWithoutNotify(music);
    }

    private void ShowMusic(bool on)
    {
        backgroundMusic.SetActive(on);
        // Started only if it is not already playing, so showing music that is on does not restart
        // the tune.
        if (on && backgroundMusic.GetComponent<AudioSource>() is { isPlaying: false } music)
            music.Play();
    }

    /// <summary>
    /// Covers the title, instructions, best score and game-over panels; the pause, quit and exit
    /// panels are left as they are.
    /// </summary>
    private void ShowOnly(GameObject panel)
    {
        mainPanel.SetActive(panel == mainPanel);
        instructionsPanel.SetActive(panel == instructionsPanel);
        highScorePanel.SetActive(panel == highScorePanel);
        gameOverPanel.SetActive(panel == gameOverPanel);
        gamePlayUIPanel.SetActive(false);
        // The field stays visible behind the game-over panel, but only if it was already showing;
        // for any other panel it is hidden.
        gamePlayPanel.SetActive(panel == gameOverPanel && gamePlayPanel.activeSelf);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
