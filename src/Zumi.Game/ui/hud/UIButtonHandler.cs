using System.Globalization;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The heads-up interface of a room: the strip of room buttons with their need gauges, the settings, info and
/// exit panels, the sound, music, microphone and fart buttons, the links, the potion cabinet and the message
/// panel every room speaks through. Rooms read its open flags to ignore their own input while a panel is open.
/// </summary>
public sealed class UIButtonHandler : Component
{
    private const float GaugeStepSeconds = 0.015f;

    private readonly SoundMuter _muter = new();
    private readonly UnlockableItems _items = new();
    private MessagePanel? _messagePanel;

    public static UIButtonHandler? instance => GameRuntime.Current?.Instances.Get<UIButtonHandler>();

    // Scene references, set when the scene is built.
    public GameObject UIButtons_Panel { get; set; } = null!;
    public GameObject settingsPanel { get; set; } = null!;
    public GameObject infoPanel { get; set; } = null!;
    public GameObject exitPanel { get; set; } = null!;
    public GameObject? advertisementPanel { get; set; }
    public GameObject LoadingRaycaster { get; set; } = null!;
    public Transform scrollRectContent { get; set; } = null!;
    public GameObject? settingsButton { get; set; }
    public GameObject? soundButton { get; set; }
    public GameObject? musicButton { get; set; }
    public GameObject? microphoneButton { get; set; }
    public GameObject? fartButton { get; set; }
    public GameObject? crossPromoButton { get; set; }
    public GameObject livingRoomButton { get; set; } = null!;
    public GameObject kitchenRoomButton { get; set; } = null!;
    public GameObject bathRoomButton { get; set; } = null!;
    public GameObject bedRoomButton { get; set; } = null!;
    public GameObject gymRoomButton { get; set; } = null!;
    public GameObject playgroundRoomButton { get; set; } = null!;
    public GameObject stageRoomButton { get; set; } = null!;
    public GameObject purchaseItemPanel { get; set; } = null!;
    public Button purchaseItemPanelYesButton { get; set; } = null!;
    public Button purchaseItemPanelNoButton { get; set; } = null!;
    public Button purchaseItemPanelOkButton { get; set; } = null!;
    public Text purchaseItemPanelTitle { get; set; } = null!;
    public Sprite? spriteSoundOn { get; set; }
    public Sprite? spriteSoundOff { get; set; }
    public Sprite? spriteMusicOn { get; set; }
    public Sprite? spriteMusicOff { get; set; }
    public Sprite? spriteMicrophoneEnabled { get; set; }
    public Sprite? spriteMicrophoneDisabled { get; set; }

    // The unlockable items' buttons; each scene sets the ones it has.
    public GameObject? potionCabinet { get; set; }
    public GameObject? potionHungryButton { get; set; }
    public GameObject? potionEnergyButton { get; set; }
    public GameObject? potionMaxButton { get; set; }
    public GameObject? danceButton { get; set; }
    public GameObject? playGuitarButton { get; set; }
    public GameObject? furnitureUpgradeWindowPanel { get; set; }
    public GameObject? furnitureButton { get; set; }

    public bool isSettingsOpen { get; set; }
    public bool isInfoPanelOpen { get; set; }
    public bool isExitPanelOpen { get; set; }
    public bool isPurchaseItemPanelOpen { get; set; }
    public bool isPotionCabinetOpen { get; set; }
    public bool isFurnitureUpgradeWindowOpen { get; set; }

    /// <summary>Listening was switched on by the button; only the button's next press or an abort clears it.</summary>
    public bool isMicrophoneEnabled { get; set; }

    public bool isInteractable { get; private set; }
    public float spamPreventTime { get; set; } = 1f;
    public float timer { get; private set; }

    /// <summary>Raised when the stored needs changed; the gauges are refreshed on the next frame.</summary>
    public bool updateButtonsTrigger { get; set; }

    // Set by the permission answers, which may come from outside the frame; the frame acts on them.
    public volatile bool isPermisionGranted;
    public volatile bool isPermisionDenied;

    /// <summary>Something was bought while the furniture window was open.</summary>
    public bool isAnythingBought { get; set; }

    public SceneLoadOperation? async { get; private set; }
    public List<Item> itemList => _items.itemList;
    public AudioSource[] arrayAudioSource => _muter.arrayAudioSource;
    public float[] arrayAudioSourceBackup => _muter.arrayAudioSourceBackup;

    public string bundleIdentifier { get; private set; } = "";
    public string channelName { get; private set; } = "";
    public string productName { get; private set; } = "";
    public SelectStore Store { get; set; } = SelectStore.Default;
    public AudioSource? audioSource { get; private set; }

    private string ActiveScene => Scenes.GetActiveScene().name;
    private static bool PetSleeps => GameRuntime.Current?.Settings.GetInt(Constants.IS_SLEEPING) == 1;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        Runtime.Instances.Set(this);

        var strip = scrollRectContent.localPosition;
        scrollRectContent.localPosition = strip with { X = Constants.CURRENT_SCROLL_POSITION };

        FixSoundSprite();
        FixMusicSprite();
        bundleIdentifier = BuildSettings.Get("BundleIdentifier", "com.zumistudio.zumi");
        channelName = BuildSettings.Get("CompanyName", "Zumi Studio");
        productName = Runtime.Services.Info.ProductName;
        AddUnlockableItemsToList();
        timer = spamPreventTime;
        StartCoroutine(UpdateButtonEnergy(0f, 0f, null));
        audioSource = GetComponent<AudioSource>();
        if (crossPromoButton?.GetComponent<Button>() is { } crossPromo)
            AdvertisementManager.instance?.SetCrossPromoButton(crossPromo);
        if (ActiveScene == Constants.PLAYGROUNDROOM)
            furnitureButton?.SetActive(false);
    }

    protected override void Update()
    {
        timer -= Time.deltaTime;
        isInteractable = timer <= 0f;

        if (updateButtonsTrigger)
        {
            StartCoroutine(UpdateButtonEnergy(0f, 0f, null));
            updateButtonsTrigger = false;
        }

        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == Zumi.Engine.Input.TouchPhase.Began && Runtime.Pointer.IsPointerOverUI(touch.position))
                Constants.CURRENT_SCROLL_POSITION = scrollRectContent.localPosition.X;
        }

        if (isPermisionDenied)
        {
            isPermisionDenied = false;
            DelayPermissionDenied();
        }
        if (isPermisionGranted)
        {
            isPermisionGranted = false;
            OnButton_Microphone();
        }

        ShowLoadingProgress();
    }

    private void ShowLoadingProgress()
    {
        if (async != null)
            LoadingScreen.Show(LoadingRaycaster, async);
    }

    // ---- Navigation -------------------------------------------------------------------------------------

    public void OnButton_LoadLevel(string scene)
    {
        PlayButtonSound();
        if (isMicrophoneEnabled || scene == ActiveScene || async != null)
            return;
        if (IsBought(scene))
        {
            async = Scenes.LoadSceneAsync(scene);
            ShowLoadingProgress();
        }
        else
            ShowItemPurchasePanel(scene, true, "");
    }

    // ---- Need gauges --------------------------------------------------------------------------------------

    /// <summary>The one way the needs change: the room button's gauge counts to the new value, and the store keeps it.</summary>
    public void AddEnergy(string energyName, GameObject? energyButton, float amountOfEnergy)
    {
        float start = Settings.GetFloat(energyName);
        float end = Math.Clamp(start + amountOfEnergy, 0f, 100f);
        StartCoroutine(UpdateButtonEnergy(start, end, energyButton));
        EnergyHandler.instance?.AddEnergy(energyName, amountOfEnergy);
    }

    /// <summary>Counts one gauge a point per step, or with no button shows the four stored needs.</summary>
    public IEnumerator<object?> UpdateButtonEnergy(float startValue, float endValue, GameObject? button)
    {
        if (button == null)
        {
            RefreshGauges();
            yield break;
        }
        float v = startValue;
        if (startValue < endValue)
        {
            do
            {
                NeedGauge.ShowCounting(button, v);
                yield return new WaitForSeconds(GaugeStepSeconds);
                v += 1f;
            } while (v <= endValue);
        }
        else
        {
            do
            {
                NeedGauge.ShowCounting(button, v);
                yield return new WaitForSeconds(GaugeStepSeconds);
                v -= 1f;
            } while (v >= endValue);
        }
    }

    // The gym, playground and stage gauges change only through AddEnergy.
    private void RefreshGauges()
    {
        NeedGauge.ShowStored(livingRoomButton, Settings.GetFloat(Constants.LIVINGROOM_ENERGY));
        NeedGauge.ShowStored(kitchenRoomButton, Settings.GetFloat(Constants.KITCHENROOM_ENERGY));
        NeedGauge.ShowStored(bathRoomButton, Settings.GetFloat(Constants.BATHROOM_ENERGY));
        NeedGauge.ShowStored(bedRoomButton, Settings.GetFloat(Constants.BEDROOM_ENERGY));
    }

    // ---- Settings, info and exit panels -------------------------------------------------------------------

    public void OnButton_Settings()
    {
        if (ActiveScene == Constants.BATHROOM && BathRoom.instance is { isInShower: true })
            return;
        PlayButtonSound();
        if (isMicrophoneEnabled || isFurnitureUpgradeWindowOpen || isPotionCabinetOpen)
            return;
        if (isInfoPanelOpen)
            OnButton_Info();
        if (isExitPanelOpen)
            OnButton_Exit();
        Fire(settingsPanel, isSettingsOpen ? Constants.CLOSE_PANEL : Constants.OPEN_PANEL);
        isSettingsOpen = !isSettingsOpen;
    }

    public void OnButton_Info()
    {
        PlayButtonSound();
        if (isSettingsOpen && !isExitPanelOpen)
        {
            if (isMicrophoneEnabled)
                return;
            Fire(infoPanel, isInfoPanelOpen ? Constants.CLOSE_PANEL : Constants.OPEN_PANEL);
            isInfoPanelOpen = !isInfoPanelOpen;
        }
        else if (isExitPanelOpen)
        {
            Fire(exitPanel, Constants.CLOSE_PANEL);
            isExitPanelOpen = false;
            Fire(infoPanel, Constants.OPEN_PANEL);
            isInfoPanelOpen = true;
        }
    }

    public void OnButton_Exit()
    {
        PlayButtonSound();
        if (isInfoPanelOpen)
            OnButton_Info();
        if (!isSettingsOpen)
            return;
        Fire(exitPanel, isExitPanelOpen ? Constants.CLOSE_PANEL : Constants.OPEN_PANEL);
        isExitPanelOpen = !isExitPanelOpen;
    }

    public void OnButton_ExitNo()
    {
        PlayButtonSound();
        Fire(exitPanel, Constants.CLOSE_PANEL);
        isExitPanelOpen = false;
    }

    public void OnButton_ExitYes()
    {
        PlayButtonSound();
        EnergyHandler.instance?.GameClosingFunctions();
        Runtime.Quit();
    }

    // ---- Sound and music ----------------------------------------------------------------------------------

    public void OnButton_Sound()
    {
        int sound = Settings.GetInt(Constants.SOUND);
        if (sound == 1)
        {
            Settings.SetInt(Constants.SOUND, 0);
            _muter.Mute(Scenes.FindObjectsOfType<AudioSource>());
        }
        else if (sound == 0)
        {
            Settings.SetInt(Constants.SOUND, 1);
            _muter.Restore(Scenes.FindObjectsOfType<AudioSource>());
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
            PlayButtonSound();
        }
        FixMusicSprite();
    }

    public void FixSoundSprite() => ShowSprite(soundButton, Settings.GetInt(Constants.SOUND) == 1 ? spriteSoundOn : spriteSoundOff);

    public void FixMusicSprite() => ShowSprite(musicButton, Settings.GetInt(Constants.MUSIC) == 1 ? spriteMusicOn : spriteMusicOff);

    public void PlayButtonSound()
    {
        if (Settings.GetInt(Constants.SOUND) == 1 && audioSource != null && AudioManager.instance is { } audio)
            audioSource.PlayOneShot(audio.buttonClick);
    }

    // ---- Links and the small buttons ---------------------------------------------------------------------

    public void OnButton_Rate()
    {
        PlayButtonSound();
        Open(StoreLinks.AppPage(Store, bundleIdentifier));
    }

    public void OnButton_MoreApps()
    {
        PlayButtonSound();
        channelName = channelName.Replace(" ", "+");
        Open(StoreLinks.MoreApps(Store, channelName, bundleIdentifier));
    }

    public void OnButton_PrivacyPolicy() => Open(StoreLinks.PrivacyPolicy());

    public void OnButton_FreeCoins()
    {
        if (advertisementPanel != null)
            Fire(advertisementPanel, "Open");
    }

    public void OnButton_Fart()
    {
        if (PetSleeps)
            ShowItemPurchasePanel("", false, "Wake me up");
        else
            Character.Character.instance?.On_Fart();
    }

    private void Open(string url)
    {
        try
        {
            Runtime.Services.ExternalApps.OpenUrl(url);
        }
        catch (Exception e)
        {
            Log.Warning($"The page {url} could not be opened: {e.Message}");
        }
    }

    // ---- Microphone ---------------------------------------------------------------------------------------

    public bool CheckPermision(string permission) => Runtime.Services.Permissions.HasPermission(permission);

    public void OnButton_Microphone()
    {
        if (!CheckPermision(Constants.PERMISSION_RECORD_AUDIO))
        {
            Runtime.Services.Permissions.RequestPermissions(new[] { Constants.PERMISSION_RECORD_AUDIO },
                _ => isPermisionGranted = true, _ => isPermisionDenied = true);
            return;
        }
        Log.Debug("Prosao permision");
        if (PetSleeps)
        {
            ShowItemPurchasePanel("", false, "Wake me up");
            return;
        }
        Log.Debug("Ne spava");
        if (Character.Character.instance is not { } pet || !IsListeningPose(pet.anim.GetCurrentAnimatorStateInfo(0)))
            return;
        Log.Debug("Jedna od animacija je ili idle, listen ili talk");
        if (VoiceRecording.instance is { isPlaying: true })
            return;
        Log.Debug("ne pusta vec zvuk");
        if (isSettingsOpen || isPotionCabinetOpen)
            return;
        Log.Debug("Nije otvoren ni jedan prozor");
        if (!isInteractable)
            return;
        Log.Debug("Nesto je interactable");

        timer = spamPreventTime;
        isInteractable = false;
        if (isMicrophoneEnabled)
        {
            VoiceRecording.instance?.StopRecording();
            isMicrophoneEnabled = false;
            Log.Debug("Mikrofon je disable");
        }
        else
        {
            VoiceRecording.instance?.StartRecording();
            isMicrophoneEnabled = true;
            Log.Debug("Mikrofon je enabled");
        }
    }

    private static bool IsListeningPose(AnimatorStateInfo state) =>
        state.IsName(Constants.IDLE) || state.IsName("Idle1") || state.IsName(Constants.LISTEN) || state.IsName(Constants.TALK);

    public void DelayPermissionGranted() => OnButton_Microphone();

    public void DelayPermissionDenied() =>
        ShowItemPurchasePanel("", false, "Zumi can't hear you, you have to allow Microphone permission");

    // ---- Message panel ------------------------------------------------------------------------------------

    /// <summary>A plain message (empty name, no yes/no, the text as the message) or an offer to buy an item.</summary>
    public void ShowItemPurchasePanel(string itemName, bool yesNo, string optionalMessage)
    {
        var panel = MessagePanel;
        panel.Open();
        isPurchaseItemPanelOpen = true;
        panel.title = "Do you want to buy " + DisplayNames.Of(itemName) + " for "
            + GetItemPrice(itemName).ToString(CultureInfo.InvariantCulture);
        if (yesNo)
            panel.AskYesNo(() => OnButton_PurchaseItemYES(itemName), OnButton_PurchaseItemNO);
        else
        {
            panel.Tell(OnButton_PurchaseItemOK);
            if (!string.IsNullOrEmpty(optionalMessage))
                panel.title = optionalMessage;
        }
    }

    private MessagePanel MessagePanel => _messagePanel ??= new MessagePanel(purchaseItemPanel, purchaseItemPanelTitle,
        purchaseItemPanelYesButton, purchaseItemPanelNoButton, purchaseItemPanelOkButton);

    public void OnButton_PurchaseItemOK()
    {
        MessagePanel.Close();
        PlayButtonSound();
        isPurchaseItemPanelOpen = false;
    }

    public void OnButton_PurchaseItemNO()
    {
        PlayButtonSound();
        MessagePanel.Close();
        isPurchaseItemPanelOpen = false;
    }

    public void OnButton_PurchaseItemYES(string itemName)
    {
        PlayButtonSound();
        Buy(itemName);
    }

    // ---- Unlockable items ---------------------------------------------------------------------------------

    public void AddUnlockableItemsToList()
    {
        _items.Clear();
        string scene = ActiveScene;
        if (scene == Constants.KITCHENROOM)
        {
            _items.Register(Constants.POTION_HUNGRY, 250, potionHungryButton);
            _items.Register(Constants.POTION_ENERGY, 250, potionEnergyButton);
            _items.Register(Constants.POTION_MAX, 500, potionMaxButton);
        }
        else if (scene == Constants.LIVINGROOM)
        {
            _items.Register(Constants.DANCE, 500, danceButton);
            _items.Register(Constants.PLAY_GUITAR, 900, playGuitarButton);
        }
        RemoveLocks();
    }

    /// <summary>True unless the name is an item of this scene whose ownership key is missing.</summary>
    public bool IsBought(string itemName) => _items.IsBought(itemName, Settings);

    public int GetItemPrice(string itemName) => _items.PriceOf(itemName);

    public void Buy(string itemName)
    {
        if (_items.Find(itemName) is not { } item || Wallet.instance is not { } wallet)
            return;
        string displayName = DisplayNames.Of(itemName);
        if (wallet.GetAmount() < item.price)
        {
            ShowItemPurchasePanel("", false, "You do not have enough money to buy " + displayName);
            return;
        }
        ShowItemPurchasePanel("", false, "You successfully purchased " + displayName);
        wallet.DecreaseCoins(item.price);
        ItemPurchased(itemName);
    }

    public void ItemPurchased(string itemName)
    {
        Settings.SetInt(Item.OwnershipKey(itemName), 1);
        RemoveLocks();
    }

    public void RemoveLocks() => _items.ShowLocks(Settings);

    // ---- Potion cabinet -----------------------------------------------------------------------------------

    public void OnButton_PotionCabinet()
    {
        PlayButtonSound();
        if (potionCabinet == null)
            return;
        if (!isMicrophoneEnabled && !isSettingsOpen && !isFurnitureUpgradeWindowOpen && !isPotionCabinetOpen && !isPurchaseItemPanelOpen)
        {
            Fire(potionCabinet, "Open");
            KitchenRoom.instance?.panelButtons?.SetActive(false);
            isPotionCabinetOpen = true;
        }
        else if (isPotionCabinetOpen)
        {
            Fire(potionCabinet, "Close");
            KitchenRoom.instance?.panelButtons?.SetActive(true);
            isPotionCabinetOpen = false;
        }
    }

    public static readonly PotionRule HungryPotion = new(Constants.POTION_HUNGRY, new[] { Constants.KITCHENROOM_ENERGY }, 10,
        "Please use your potion when Zumi is really hungry.");
    public static readonly PotionRule EnergyPotion = new(Constants.POTION_ENERGY, new[] { Constants.BEDROOM_ENERGY }, 10,
        "Please use your potion when your Zumi is really tired.");
    public static readonly PotionRule MaxPotion = new(Constants.POTION_MAX,
        new[] { Constants.LIVINGROOM_ENERGY, Constants.KITCHENROOM_ENERGY, Constants.BATHROOM_ENERGY, Constants.BEDROOM_ENERGY }, 15,
        "All your energies are full, use potion when Zumi really needs it");

    public void OnButton_PotionHungry()
    {
        PlayButtonSound();
        if (!isMicrophoneEnabled)
            UsePotion(HungryPotion);
    }

    public void OnButton_PotionEnergy()
    {
        PlayButtonSound();
        UsePotion(EnergyPotion);
    }

    public void OnButton_PotionMax()
    {
        PlayButtonSound();
        UsePotion(MaxPotion);
    }

    // Not owned: offered for sale. Not needed while every need it fills is above 90. Used: each need filled
    // through its room button, the experience given, the potion gone.
    private void UsePotion(PotionRule rule)
    {
        if (!IsBought(rule.potion))
        {
            ShowItemPurchasePanel(rule.potion, true, "");
            return;
        }
        if (rule.needs.All(need => Settings.GetFloat(need) > PotionRule.NotNeededAbove))
        {
            ShowItemPurchasePanel("", false, rule.refusal);
            return;
        }
        foreach (var need in rule.needs)
            AddEnergy(need, ButtonOf(need), 100f);
        XpLevel.instance?.IncreaseXpValue(rule.xp);
        Settings.DeleteKey(Item.OwnershipKey(rule.potion));
        RemoveLocks();
    }

    /// <summary>The room button whose gauge shows a need.</summary>
    public GameObject? ButtonOf(string need) => need switch
    {
        Constants.LIVINGROOM_ENERGY => livingRoomButton,
        Constants.KITCHENROOM_ENERGY => kitchenRoomButton,
        Constants.BATHROOM_ENERGY => bathRoomButton,
        Constants.BEDROOM_ENERGY => bedRoomButton,
        Constants.GYMROOM_ENERGY => gymRoomButton,
        Constants.PLAYGROUNDROOM_ENERGY => playgroundRoomButton,
        Constants.STAGEROOM_ENERGY => stageRoomButton,
        _ => null,
    };

    // ---- Furniture window ---------------------------------------------------------------------------------

    public void OnButton_FurnitureUpgrade()
    {
        if (isMicrophoneEnabled || isSettingsOpen || isPotionCabinetOpen || furnitureUpgradeWindowPanel == null)
            return;
        PlayButtonSound();
        bool inKitchen = ActiveScene == Constants.KITCHENROOM;
        var pet = Character.Character.instance;
        if (isFurnitureUpgradeWindowOpen)
        {
            furnitureUpgradeWindowPanel.SetActive(false);
            UIButtons_Panel.SetActive(true);
            isFurnitureUpgradeWindowOpen = false;
            if (inKitchen)
                KitchenRoom.instance?.panelButtons?.SetActive(true);
            if (!PetSleeps && pet != null)
            {
                pet.gameObject.SetActive(true);
                if (isAnythingBought && ActiveScene != Constants.BEDROOM && AudioManager.instance is { } audio)
                {
                    pet.PlayAnimation(Constants.HAPPINES);
                    pet.PlayCharacterSound(audio.happines, 0f);
                }
            }
        }
        else
        {
            isAnythingBought = false;
            furnitureUpgradeWindowPanel.SetActive(true);
            UIButtons_Panel.SetActive(false);
            isFurnitureUpgradeWindowOpen = true;
            if (inKitchen)
                KitchenRoom.instance?.panelButtons?.SetActive(false);
            if (ActiveScene != Constants.BEDROOM)
                pet?.gameObject.SetActive(false);
        }
    }

    // ---- Helpers ------------------------------------------------------------------------------------------

    private static void Fire(GameObject panel, string trigger) => panel.GetComponent<Animator>()?.SetTrigger(trigger);

    /// <summary>Puts a sprite on a button's picture; a missing button or sprite changes nothing.</summary>
    public static void ShowSprite(GameObject? button, Sprite? sprite)
    {
        if (button?.GetComponent<Image>() is { } image && sprite != null)
            image.sprite = sprite;
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
