/*
 * Turns button presses and the back key into screen changes and calls on the level, player,
 * mission and power-up managers. Play starts the level, a crash leads either straight to the end
 * screen or through a timed revive offer, and retry restarts without reloading the scene. Two
 * flags, isPlayButtonClicked and isOnlyMenuActive, together with which panels are active, decide
 * what the back key does. The shop and the power-up icons live in two helper objects that this
 * class forwards to, while saved totals come from the shared save record.
 */
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The runner's screens and their buttons: the title and its menu, the run's labels and pause, the crash and the
/// end-of-run screen, retry with its advert, the way back; and, on the same names, the power-up icons, the
/// revive offer and the shop.
/// </summary>
public sealed class MiniGame1GUIManager : Component
{
    public const float FinishDelaySeconds = 2f;
    public const float ReviveIconDelaySeconds = 1.5f;
    public const int MetresPerPetCoin = 150;
    public const float PetLivingRoomEnergy = 30f;
    public const int PetExperience = 5;

    /// <summary>
    /// One wait object serves every crash, so the delay allocates nothing new each time.
    /// </summary>
    private static readonly WaitForSeconds FinishDelay = new(FinishDelaySeconds);

    /// <summary>
    /// Null when no game runtime is current, so callers have to allow for that.
    /// </summary>
    public static MiniGame1GUIManager? instance => GameRuntime.Current?.Instances.Get<MiniGame1GUIManager>();

    public MiniGame1LevelManager levelManager { get; set; } = null!;
    public MiniGame1PlayerManager playerManager { get; set; } = null!;
    public MiniGame1MissionManager missionManager { get; set; } = null!;
    public MiniGame1PowerupManager powerupManager { get; set; } = null!;
    public MiniGame1BackgroundMover backgroundMover { get; set; } = null!;

    public GameObject menuPanel { get; set; } = null!;
    public GameObject pausePanel { get; set; } = null!;
    public GameObject missionsPanel { get; set; } = null!;
    public GameObject shopPanel { get; set; } = null!;
    public GameObject howToUsePanel { get; set; } = null!;
    public GameObject infoPanel { get; set; } = null!;
    public GameObject confirmationPanel { get; set; } = null!;
    public GameObject exitPanel { get; set; } = null!;

    public Text coinAmmountPlayPage { get; set; } = null!;
    public Text distancePlayPage { get; set; } = null!;
    public Text coinAmmountShop { get; set; } = null!;
    public Text distanceBest { get; set; } = null!;

    /// <summary>The runner's coins on the title, beside the best distance.</summary>
    public Text? coinAmmountMenu { get; set; }

    /// <summary>The end-of-run screen's heading: "Paused" or the run's end.</summary>
    public Text? pauseTitle { get; set; }

    /// <summary>
    /// Besides being a button, its interactable state tells the back key whether a paused run can
    /// be resumed or has already ended.
    /// </summary>
    public Button resumeButton { get; set; } = null!;
    /// <summary>
    /// Seconds counted from the crash, not from the icon's appearance: with 4 here and 1.5 of icon
    /// delay, the offer is on screen for about 2.5 seconds.
    /// </summary>
    public float reviveCountdown { get; set; } = 4f;
    /// <summary>
    /// Non-null while a revive offer is pending; UseRevive refuses to act without it.
    /// </summary>
    public Coroutine? reviveRoutine { get; private set; }
    /// <summary>
    /// False while missions, shop, how-to or info lies over the menu. The menu panel stays active
    /// beneath them, so its own state cannot tell the back key which layer to close.
    /// </summary>
    public bool isOnlyMenuActive { get; private set; } = true;
    /// <summary>
    /// Stays true through pause, crash and retry; only leaving through the confirmation window
    /// clears it.
    /// </summary>
    public bool isPlayButtonClicked { get; private set; }

    // The shop and power-up half.
    public GameObject[] powerupIcons { get; set; } = Array.Empty<GameObject>();
    public Text? reviveCountdownText { get; set; }
    public Text[] shopItemsPrices { get; set; } = Array.Empty<Text>();
    public Text[] shopItemsAmmount { get; set; } = Array.Empty<Text>();
    public Image[] playerShopButtons { get; set; } = Array.Empty<Image>();
    public string[] buttonSprites { get; set; } = Array.Empty<string>();
    public IReadOnlyList<string> shopPrices { get; set; } = Array.Empty<string>();

    private readonly MiniGame1Shop _shop;
    private readonly MiniGame1PowerupIcons _powerups;

    /// <summary>
    /// The helpers get this object before its panels and labels have been assigned, so their
    /// constructors can keep the reference but must not use those properties yet.
    /// </summary>
    public MiniGame1GUIManager()
    {
        _shop = new MiniGame1Shop(this);
        _powerups = new MiniGame1PowerupIcons(this);
    }

    private static MiniGame1MusicHandler? Sound => MiniGame1MusicHandler.instance;
    /// <summary>
    /// Looked up on each use instead of being kept in a field, so a record replaced by a load is
    /// picked up.
    /// </summary>
    private static MiniGame1SaveRecord Record => MiniGame1SaveManager.Record;

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Landscape;
        // Registration is what makes the static instance property find this object; OnDestroy
        // takes it back.
        Runtime.Instances.Set(this);
        // Must come before the labels are filled, since the next line reads the record.
        MiniGame1SaveManager.LoadData();
        UpdateUIText(Record.coinAmmount, Record.bestDistance);
    }

    protected override void Start()
    {
        missionManager.LoadData();
        UpdateShopPrices();
    }

    // The window losing its focus is the game going to the background: a run under way pauses.
    protected override void OnApplicationPause(bool paused)
    {
        // An already open pause panel is left alone, which also keeps the end screen from being
        // turned back into a pause screen.
        if (paused && isPlayButtonClicked && !pausePanel.activeSelf && playerManager.playerState == PlayerState.Enabled)
            OnPauseButtonClicked();
    }

    protected override void Update()
    {
        if (!Input.backKeyPressed)
            return;
        Input.UseBackKey();
        // One press takes one branch, topmost layer first: during a run the confirmation window
        // closes before the pause panel does. On the end screen resume is off, so the press
        // reaches OnPauseButtonClicked, which ignores it while the player is sinking or crashed.
        if (isPlayButtonClicked)
        {
            if (confirmationPanel.activeSelf && pausePanel.activeSelf)
                CloseConfirmationWindow();
            else if (pausePanel.activeSelf && resumeButton.interactable)
                Resume();
            else
                OnPauseButtonClicked();
        }
        else if (exitPanel.activeSelf)
            OnButton_ExitNo();
        else if (menuPanel.activeSelf && isOnlyMenuActive)
            BackToMainMenu();
        else if (missionsPanel.activeSelf || shopPanel.activeSelf || howToUsePanel.activeSelf || infoPanel.activeSelf)
            BackToMenuPanel();
        else
            OnExitButtonClicked();
    }

    private static void Click() => Sound?.PlayClickSound();

    public void OnPlayButtonClicked()
    {
        Click();
        // From here on the back key pauses or resumes instead of walking through the menus.
        isPlayButtonClicked = true;
        backgroundMover.SetBool("isPlaying", true);
        levelManager.StartLevel();
        SetPowerUpIconsOnStart();
    }

    public void OnPauseButtonClicked()
    {
        Click();
        // Nor between a retry and the touch that starts it: there is no run to pause, and resuming would set
        // the world going without one.
        if (playerManager.playerStatus is PlayerStatus.Sinking or PlayerStatus.Crashed || levelManager.isGameRestarted)
            return;
        missionManager.LoadData();
        // ShowFinishScreen switches this button off and changes the heading on the same panel, so
        // both have to be set again for a real pause.
        resumeButton.interactable = true;
        if (pauseTitle != null)
            pauseTitle.text = "Paused";
        pausePanel.SetActive(true);
        levelManager.PauseLevel();
        playerManager.SetCharacterAnimationRunning(false);
    }

    public void OnResumeButtonClicked()
    {
        Click();
        pausePanel.SetActive(false);
        levelManager.ResumeLevel();
        playerManager.SetCharacterAnimationRunning(true);
    }

    public void Resume()
    {
        pausePanel.SetActive(false);
        levelManager.ResumeLevel();
    }

    public void OnRetryButtonClicked()
    {
        Click();
        // Comes first because a countdown left running would open the end screen over the new run.
        StopReviveCountdown();
        powerupManager.StopExtraSpeed();
        pausePanel.SetActive(false);
        levelManager.Restart();
        // Clears only the run's two labels; the saved coins and best distance are not touched.
        Reset();
        _powerups.HideAllPowerUpIcons();
        AdvertisementManager.instance?.ShowMiniGame1Interstitial();
    }

    public void ShowCrashScreen(int distance)
    {
        missionManager.LoadData();
        // Without a revive in stock the end screen follows after a fixed two seconds. With one,
        // the countdown decides: it either runs out and opens the end screen, or UseRevive stops
        // it.
        if (Record.revive <= 0)
        {
            StartCoroutine(FinishAfterDelay());
            PayThePet(distance);
        }
        else
            reviveRoutine = StartCoroutine(ReviveCountdown());
    }

    private IEnumerator<object?> FinishAfterDelay()
    {
        yield return FinishDelay;
        ShowFinishScreen();
    }

    // The pet's share of the run, in one write.
    private void PayThePet(int distance)
    {
        using (Settings.Batch())
        {
            // Integer division drops the remainder: 149 metres pay 0 coins, 150 pay 1, 449 pay 2.
            // Each of the three rewards is skipped if its handler has no instance.
            Wallet.instance?.IncreaseCoins(distance / MetresPerPetCoin, null);
            EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, PetLivingRoomEnergy);
            XpLevel.instance?.IncreaseXpValue(PetExperience);
        }
    }

    public void ShowFinishScreen()
    {
        resumeButton.interactable = false;
        if (pauseTitle != null)
            pauseTitle.text = "Run over";
        pausePanel.SetActive(true);
        // Runs before the labels are refreshed, so whatever it changes in the record is shown.
        levelManager.LevelEnded();
        UpdateUIText(Record.coinAmmount, Record.bestDistance);
    }

    public void UpdateDistance(int distance)
    {
        string text = MiniGame1Labels.Number(distance);
        // Compares references, not characters, so it costs nothing per call but only skips the
        // assignment when MiniGame1Labels.Number returns the very same string object for an
        // unchanged distance.
        if (!ReferenceEquals(distancePlayPage.text, text))
            distancePlayPage.text = text;
    }

    public void UpdateCoins(int coins) => coinAmmountPlayPage.text = MiniGame1Labels.Number(coins);

    /// <summary>
    /// The same coin total goes to the shop and, if that label exists, to the title; the run's own
    /// coin label is fed by UpdateCoins.
    /// </summary>
    public void UpdateUIText(int coins, int bestDistance)
    {
        coinAmmountShop.text = MiniGame1Labels.Number(coins);
        if (coinAmmountMenu != null)
            coinAmmountMenu.text = MiniGame1Labels.Number(coins);
        distanceBest.text = MiniGame1Labels.Metres(bestDistance);
    }

    public void Reset()
    {
        distancePlayPage.text = "0";
        coinAmmountPlayPage.text = "0";
    }

    public void OnMenuButtonClicked()
    {
        Click();
        menuPanel.SetActive(true);
    }

    public void OnButtonInfoClicked()
    {
        Click();
        isOnlyMenuActive = false;
        infoPanel.SetActive(true);
    }

    public void OnHowToUseButtonClicked()
    {
        Click();
        isOnlyMenuActive = false;
        howToUsePanel.SetActive(true);
    }

    public void OnShopButtonClicked()
    {
        Click();
        isOnlyMenuActive = false;
        // Refreshed before the panel opens, so the shop does not appear with old figures.
        UpdateShopPrices();
        shopPanel.SetActive(true);
    }

    public void OnMissionsButtonClicked()
    {
        Click();
        isOnlyMenuActive = false;
        missionManager.LoadData();
        missionsPanel.SetActive(true);
    }

    /// <summary>
    /// Closes all four sub-panels without asking which one was open, and leaves the menu panel as
    /// it is.
    /// </summary>
    public void BackToMenuPanel()
    {
        Click();
        isOnlyMenuActive = true;
        missionsPanel.SetActive(false);
        infoPanel.SetActive(false);
        howToUsePanel.SetActive(false);
        shopPanel.SetActive(false);
    }

    public void BackToMainMenu()
    {
        Click();
        // Has no effect if the title is already in place, because SetBool ignores an unchanged
        // value.
        backgroundMover.SetBool("isPlaying", false);
        menuPanel.SetActive(false);
        pausePanel.SetActive(false);
        missionsPanel.SetActive(false);
        shopPanel.SetActive(false);
        howToUsePanel.SetActive(false);
        infoPanel.SetActive(false);
    }

    public void ShowConfirmationWindow() => confirmationPanel.SetActive(true);

    public void CloseConfirmationWindow()
    {
        Click();
        confirmationPanel.SetActive(false);
    }

    public void ConfirmationButtonYesClicked()
    {
        isPlayButtonClicked = false;
        // Reloading the runner's own scene is how a run is abandoned for the title.
        Scenes.LoadScene(Constants.MINI_GAME_1);
    }

    /// <summary>
    /// Leaves at once, unlike the title's close button, which opens the exit panel and waits for an
    /// answer.
    /// </summary>
    public void OnExitButtonClicked() => Scenes.LoadScene(Constants.MINIGAMES);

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

    public void OnSoundButtonClicked()
    {
        Click();
        Sound?.OnButtonSound();
    }

    public void OnMusicButtonClicked()
    {
        Click();
        Sound?.OnButtonMusic();
    }


    public void ShowPowerup(string name) => _powerups.ShowPowerup(name);
    public void SetPowerUpIconsOnStart() => _powerups.SetPowerUpIconsOnStart();
    public void ShowPowerUpIcon(int index) => _powerups.ShowPowerUpIcon(index);
    public void HidePowerUpIcon(int index) => _powerups.HidePowerUpIcon(index);
    public void UsePowerUp(int number) => _powerups.UsePowerUp(number);
    public void UseExtraSpeed() => _powerups.UseExtraSpeed();
    public void UseShield() => _powerups.UseShield();
    public void UseSonicBlast() => _powerups.UseSonicBlast();

    /// <summary>
    /// Spends one revive on the pending offer. Stopping the countdown also clears reviveRoutine, so
    /// a second press returns at the guard and one crash cannot use up two revives.
    /// </summary>
    public void UseRevive()
    {
        if (Record.revive <= 0 || reviveRoutine == null)
            return;
        Sound?.PlayReviveSound();
        // Has to precede the revival, or the countdown would go on and end the run that was just
        // resumed.
        StopReviveCountdown();
        levelManager.ReviveUsed();
        powerupManager.Revive();
        Record.revive--;
        // Saved straight after the decrement, so a stock of 2 is stored as 1 before the shop
        // labels are redrawn.
        MiniGame1SaveManager.SaveData();
        UpdateShopPrices();
        HidePowerUpIcon(3);
    }

    private void StopReviveCountdown()
    {
        StopCoroutine(reviveRoutine);
        reviveRoutine = null;
        // Index 3 is the revive icon.
        HidePowerUpIcon(3);
    }

    /// <summary>
    /// Waits out the icon delay, then shows the offer until reviveCountdown is reached. Both loops
    /// add to the same waited total. A countdown set shorter than the icon delay would skip the
    /// second loop and hide the icon as soon as it was shown.
    /// </summary>
    public IEnumerator<object?> ReviveCountdown()
    {
        float waited = 0f;
        while (waited < ReviveIconDelaySeconds)
        {
            waited += Time.deltaTime;
            yield return null;
        }
        ShowPowerUpIcon(3);
        while (waited < reviveCountdown)
        {
            // Rounding up keeps the label from reading 0 while time remains: at 1.5 seconds
            // waited, 4 - 1.5 = 2.5 shows 3, then 2, then 1.
            if (reviveCountdownText != null)
                reviveCountdownText.text = MiniGame1Labels.Number((int)MathF.Ceiling(reviveCountdown - waited));
            waited += Time.deltaTime;
            yield return null;
        }
        HidePowerUpIcon(3);
        // Cleared before the end screen opens, so a late press on revive is refused.
        reviveRoutine = null;
        ShowFinishScreen();
    }


    /// <summary>
    /// The buying methods only forward, so buttons can be bound to this one component while the
    /// rules stay in the shop helper.
    /// </summary>
    public void BuyPowerUp(int number) => _shop.BuyPowerUp(number);
    public void BuySpeed() => _shop.BuySpeed();
    public void BuyShield() => _shop.BuyShield();
    public void BuySonicBlast() => _shop.BuySonicBlast();
    public void BuyRevive() => _shop.BuyRevive();
    public void BuyPlayer1() => _shop.BuyPlayer1();
    public void BuyPlayer2() => _shop.BuyPlayer2();
    public int Price(int index) => _shop.Price(index);
    public void UpdateShopPrices() => _shop.UpdateShopPrices();

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
