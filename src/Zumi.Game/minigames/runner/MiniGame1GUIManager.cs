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

    private static readonly WaitForSeconds FinishDelay = new(FinishDelaySeconds);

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

    public Button resumeButton { get; set; } = null!;
    public float reviveCountdown { get; set; } = 4f;
    public Coroutine? reviveRoutine { get; private set; }
    public bool isOnlyMenuActive { get; private set; } = true;
    public bool isPlayButtonClicked { get; private set; }

    // The shop and power-up half.
    public GameObject[] powerupIcons { get; set; } = Array.Empty<GameObject>();
    public Text? reviveCountdownText { get; set; }
    public Text[] shopItemsPrices { get; set; } = Array.Empty<Text>();
    public Text[] shopItemsAmmount { get; set; } = Array.Empty<Text>();
    public Image[] playerShopButtons { get; set; } = Array.Empty<Image>();
    public string[] buttonSprites { get; set; } = Array.Empty<string>();
    public IReadOnlyList<string> shopPrices { get; set; } = Array.Empty<string>();

    private static MiniGame1MusicHandler? Sound => MiniGame1MusicHandler.instance;
    private static MiniGame1SaveRecord Record => MiniGame1SaveManager.Record;

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Landscape;
        Runtime.Instances.Set(this);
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
        if (paused && isPlayButtonClicked && !pausePanel.activeSelf && playerManager.playerState == PlayerState.Enabled)
            OnPauseButtonClicked();
    }

    protected override void Update()
    {
        if (!Input.backKeyPressed)
            return;
        Input.UseBackKey();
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
        isPlayButtonClicked = true;
        backgroundMover.SetBool("isPlaying", true);
        levelManager.StartLevel();
        SetPowerUpIconsOnStart();
    }

    public void OnPauseButtonClicked()
    {
        Click();
        if (playerManager.playerStatus is PlayerStatus.Sinking or PlayerStatus.Crashed)
            return;
        missionManager.LoadData();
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
        StopReviveCountdown();
        powerupManager.StopExtraSpeed();
        pausePanel.SetActive(false);
        levelManager.Restart();
        Reset();
        HideAllPowerUpIcons();
        AdvertisementManager.instance?.ShowMiniGame1Interstitial();
    }

    public void ShowCrashScreen(int distance)
    {
        missionManager.LoadData();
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
        levelManager.LevelEnded();
        UpdateUIText(Record.coinAmmount, Record.bestDistance);
    }

    public void UpdateDistance(int distance)
    {
        string text = MiniGame1Labels.Number(distance);
        if (!ReferenceEquals(distancePlayPage.text, text))
            distancePlayPage.text = text;
    }

    public void UpdateCoins(int coins) => coinAmmountPlayPage.text = MiniGame1Labels.Number(coins);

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
        Scenes.LoadScene(Constants.MINI_GAME_1);
    }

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


    public void ShowPowerup(string name)
    {
        var r = Record;
        switch (name)
        {
            case MiniGame1Constants.EXTRA_SPEED_NAME:
                r.extraSpeed = Stock(r.extraSpeed + 1);
                MiniGame1SaveManager.SaveData();
                ShowPowerUpIcon(0);
                break;
            case MiniGame1Constants.SHIELD_NAME:
                r.shield = Stock(r.shield + 1);
                MiniGame1SaveManager.SaveData();
                ShowPowerUpIcon(1);
                break;
            case MiniGame1Constants.SONIC_BLAST_NAME:
                r.sonicWave = Stock(r.sonicWave + 1);
                MiniGame1SaveManager.SaveData();
                ShowPowerUpIcon(2);
                break;
            case MiniGame1Constants.REVIVE_NAME:
                r.revive = Stock(r.revive + 1);
                MiniGame1SaveManager.SaveData();
                break;
        }
        UpdateShopPrices();
    }

    private static int Stock(int value) => Math.Min(value, MiniGame1SaveManager.MaxStock);

    public void SetPowerUpIconsOnStart()
    {
        var r = Record;
        if (r.extraSpeed > 0) ShowPowerUpIcon(0);
        if (r.shield > 0) ShowPowerUpIcon(1);
        if (r.sonicWave > 0) ShowPowerUpIcon(2);
    }

    public void ShowPowerUpIcon(int index)
    {
        if (index < powerupIcons.Length)
            powerupIcons[index].SetActive(true);
    }

    public void HidePowerUpIcon(int index)
    {
        if (index < powerupIcons.Length)
            powerupIcons[index].SetActive(false);
    }

    private void HideAllPowerUpIcons()
    {
        for (int i = 0; i < powerupIcons.Length; i++)
            HidePowerUpIcon(i);
    }

    public void UsePowerUp(int number)
    {
        switch (number)
        {
            case 1: UseExtraSpeed(); break;
            case 2: UseShield(); break;
            case 3: UseSonicBlast(); break;
            case 4: UseRevive(); break;
        }
    }

    public void UseExtraSpeed()
    {
        if (!Spend(0, ref Record.extraSpeed))
            return;
        powerupManager.ExtraSpeed();
    }

    public void UseShield()
    {
        if (!Spend(1, ref Record.shield))
            return;
        powerupManager.Shield();
    }

    public void UseSonicBlast()
    {
        if (!Spend(2, ref Record.sonicWave))
            return;
        powerupManager.SonicBlast();
    }

    // Only a stocked power-up on a submarine that may use one; its icon goes until another is picked up.
    private bool Spend(int icon, ref int stock)
    {
        if (!powerupManager.CanUsePowerup() || stock <= 0)
            return false;
        Sound?.PlayPowerupUsedSound();
        stock--;
        MiniGame1SaveManager.SaveData();
        UpdateShopPrices();
        HidePowerUpIcon(icon);
        return true;
    }

    public void UseRevive()
    {
        if (Record.revive <= 0 || reviveRoutine == null)
            return;
        Sound?.PlayReviveSound();
        StopReviveCountdown();
        levelManager.ReviveUsed();
        powerupManager.Revive();
        Record.revive--;
        MiniGame1SaveManager.SaveData();
        UpdateShopPrices();
        HidePowerUpIcon(3);
    }

    private void StopReviveCountdown()
    {
        StopCoroutine(reviveRoutine);
        reviveRoutine = null;
        HidePowerUpIcon(3);
    }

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
            if (reviveCountdownText != null)
                reviveCountdownText.text = MiniGame1Labels.Number((int)MathF.Ceiling(reviveCountdown - waited));
            waited += Time.deltaTime;
            yield return null;
        }
        HidePowerUpIcon(3);
        reviveRoutine = null;
        ShowFinishScreen();
    }


    public void BuyPowerUp(int number)
    {
        switch (number)
        {
            case 1: BuySpeed(); break;
            case 2: BuyShield(); break;
            case 3: BuySonicBlast(); break;
            case 4: BuyRevive(); break;
            case 5: BuyPlayer1(); break;
            case 6: BuyPlayer2(); break;
        }
    }

    public void BuySpeed() => Buy(0, ref Record.extraSpeed, MiniGame1Constants.EXTRA_SPEED_NAME);
    public void BuyShield() => Buy(1, ref Record.shield, MiniGame1Constants.SHIELD_NAME);
    public void BuySonicBlast() => Buy(2, ref Record.sonicWave, MiniGame1Constants.SONIC_BLAST_NAME);
    public void BuyRevive() => Buy(3, ref Record.revive, MiniGame1Constants.REVIVE_NAME);

    public int Price(int index) => index < shopPrices.Count && int.TryParse(shopPrices[index], out int p) ? p : int.MaxValue;

    private void Buy(int index, ref int stock, string item)
    {
        Click();
        int price = Price(index);
        var r = Record;
        if (r.coinAmmount - price < 0 || stock >= MiniGame1SaveManager.MaxStock)
            return;
        r.coinAmmount -= price;
        stock++;
        MiniGame1SaveManager.SaveData();
        missionManager.ShopEvent(item);
        UpdateShopPrices();
    }

    public void BuyPlayer1()
    {
        Click();
        var r = Record;
        if (r.currentSkinID == 0)
            return;
        r.currentSkinID = 0;
        MiniGame1SaveManager.SaveData();
        playerManager.UseAnimator(playerManager.sub1);
        playerManager.ChangeSkin(0);
        UpdateShopPrices();
        playerManager.ChangeCollider();
    }

    public void BuyPlayer2()
    {
        Click();
        var r = Record;
        if (r.skin2Unlocked == 1 && r.currentSkinID == 1)
        {
            playerManager.ChangeCollider();
            return;
        }
        if (r.skin2Unlocked != 1)
        {
            int price = Price(4);
            if (r.coinAmmount - price < 0)
            {
                playerManager.ChangeCollider();
                return;
            }
            r.coinAmmount -= price;
            r.skin2Unlocked = 1;
        }
        r.currentSkinID = 1;
        MiniGame1SaveManager.SaveData();
        playerManager.UseAnimator(playerManager.sub2);
        playerManager.ChangeSkin(1);
        UpdateShopPrices();
        playerManager.ChangeCollider();
    }

    public void UpdateShopPrices()
    {
        var r = Record;
        for (int i = 0; i < shopItemsPrices.Length && i < shopPrices.Count; i++)
            shopItemsPrices[i].text = shopPrices[i];
        int[] stocks = { r.extraSpeed, r.shield, r.sonicWave, r.revive };
        for (int i = 0; i < shopItemsAmmount.Length && i < stocks.Length; i++)
            shopItemsAmmount[i].text = MiniGame1Labels.Number(stocks[i]);
        if (playerShopButtons.Length == 2 && buttonSprites.Length == 3)
        {
            if (r.currentSkinID == 1)
            {
                playerShopButtons[1].sprite = buttonSprites[2];
                playerShopButtons[0].sprite = buttonSprites[1];
            }
            else
            {
                playerShopButtons[0].sprite = buttonSprites[2];
                playerShopButtons[1].sprite = buttonSprites[r.skin2Unlocked == 1 ? 1 : 0];
            }
        }
        coinAmmountShop.text = MiniGame1Labels.Number(r.coinAmmount);
        if (coinAmmountMenu != null)
            coinAmmountMenu.text = MiniGame1Labels.Number(r.coinAmmount);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
