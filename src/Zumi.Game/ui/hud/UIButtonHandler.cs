using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The heads-up interface of a room: the strip of room buttons with their need gauges, the settings, info and
/// exit panels, the sound, music, microphone and fart buttons, the links, the potion cabinet and the message
/// panel every room speaks through. Rooms read its open flags to ignore their own input while a panel is open.
/// Each of these is a small collaborator of its own; this class holds the scene references and the flags, and
/// keeps the names the rest of the game calls.
/// </summary>
public sealed class UIButtonHandler : Component
{
        private readonly UnlockableItems _items = new();
    private readonly RoomNavigation _navigation;
    private readonly NeedGauges _gauges;
    private readonly SettingsPanels _panels;
    private readonly SoundSwitches _sound;
    private readonly LinkButtons _links;
    private readonly MicrophoneFlow _microphone;
    private readonly PurchaseMessage _message;
    private readonly PotionCabinet _potions;
    private readonly FurnitureWindow _furniture;
    private readonly XpBar _xpBar;
    private readonly LevelPath _levelPath;
    private readonly LevelUpShow _levelUp;
    private readonly CoinReward _coinReward;

    public UIButtonHandler()
    {
        _navigation = new RoomNavigation(this);
        _gauges = new NeedGauges(this);
        _panels = new SettingsPanels(this);
        _sound = new SoundSwitches(this);
        _links = new LinkButtons(this);
        _microphone = new MicrophoneFlow(this);
        _message = new PurchaseMessage(this);
        _potions = new PotionCabinet(this);
        _furniture = new FurnitureWindow(this);
        _xpBar = new XpBar(this);
        _levelPath = new LevelPath(this);
        _levelUp = new LevelUpShow(this);
        _coinReward = new CoinReward(this);
    }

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

    // The XP bar, the level path of the level-up show, and its panels.
    public Image? imageXpBarFill { get; set; }
    public Text? textXpLevel { get; set; }
    public Image? imageXpFade { get; set; }
    public GameObject? xpLevelPanel { get; set; }
    public ScrollRect? _sr { get; set; }
    public Graphic? MaskTransform { get; set; }
    public Transform? _content { get; set; }
    public GameObject[] levels { get; set; } = Array.Empty<GameObject>();
    public Transform? miniPlayer { get; set; }
    public GameObject? levelCompletedPanel { get; set; }
    public Text? textLevelCompletedLevel { get; set; }
    public Text? textYouHaveUnlocked { get; set; }
    public Text[] textUnlockedItem { get; set; } = Array.Empty<Text>();
    public Image[] imageUnlockedItem { get; set; } = Array.Empty<Image>();
    public GameObject? panelCoinsReward { get; set; }
    public GameObject? panelSingleCoins { get; set; }
    public GameObject? panelDoubleCoins { get; set; }
    public Text? textSingleCoinsValue { get; set; }
    public Text? textDoubleCoinsValue { get; set; }
    public Sprite? spriteWardrobeOutfit { get; set; }
    public Sprite? spriteWardrobeSkins { get; set; }
    public Sprite? spriteWardrobeHats { get; set; }
    public Sprite? spriteWardrobeGlasses { get; set; }
    public Sprite? spriteWardrobeHair { get; set; }
    public Sprite? spriteWardrobeFootwear { get; set; }

    /// <summary>What each level unlocks (the furniture and wardrobe catalogues and the food shop's locks).</summary>
    public LevelUnlocks? unlocks { get; set; }
    public Shop.InventoryWardrobeList? inventoryWardrobeList { get; set; }

    public float AnimTime { get; set; } = 0.01f;
    public float tolerance { get; set; } = 0.01f;
    public bool isCoinsDoubled { get; set; }

    /// <summary>While the level path or the level-complete panel shows, the rooms ignore touches, drags and sleep.</summary>
    public bool isLevelPanelShowing => xpLevelPanel is { activeSelf: true } || levelCompletedPanel is { activeSelf: true };

    public bool isSettingsOpen { get; set; }
    public bool isInfoPanelOpen { get; set; }
    public bool isExitPanelOpen { get; set; }
    public bool isPurchaseItemPanelOpen { get; set; }
    public bool isPotionCabinetOpen { get; set; }
    public bool isFurnitureUpgradeWindowOpen { get; set; }

    /// <summary>Listening was switched on by the button; only the button's next press or an abort clears it.</summary>
    public bool isMicrophoneEnabled { get; set; }

    public bool isInteractable => _microphone.isInteractable;
    public float spamPreventTime { get; set; } = 1f;
    public float timer => _microphone.timer;

    /// <summary>Raised when the stored needs changed; the gauges are refreshed on the next frame.</summary>
    public bool updateButtonsTrigger { get; set; }

    // Set by the permission answers, which may come from outside the frame; the frame acts on them.
    public volatile bool isPermisionGranted;
    public volatile bool isPermisionDenied;

    /// <summary>Something was bought while the furniture window was open.</summary>
    public bool isAnythingBought { get; set; }

    public SceneLoadOperation? async => _navigation.async;
    public List<Item> itemList => _items.itemList;
    public AudioSource[] arrayAudioSource => _sound.muter.arrayAudioSource;
    public float[] arrayAudioSourceBackup => _sound.muter.arrayAudioSourceBackup;

    public string bundleIdentifier => _links.bundleIdentifier;
    public string channelName => _links.channelName;
    public string productName => _links.productName;
    public SelectStore Store { get; set; } = SelectStore.Default;
    public AudioSource? audioSource => _sound.audioSource;

    private string ActiveScene => Scenes.GetActiveScene().name;
    internal bool PetSleeps => Settings.GetInt(Constants.IS_SLEEPING) == 1;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        Runtime.Instances.Set(this);

        _navigation.RestoreStripPosition();
        FixSoundSprite();
        FixMusicSprite();
        _links.ReadAppIdentity();
        AddUnlockableItemsToList();
        _microphone.RestartTimer();
        StartCoroutine(UpdateButtonEnergy(0f, 0f, null));
        _gauges.ShowUnrefreshedAsStored();
        _sound.audioSource = GetComponent<AudioSource>();
        if (crossPromoButton?.GetComponent<Button>() is { } crossPromo)
            AdvertisementManager.instance?.SetCrossPromoButton(crossPromo);
        if (ActiveScene == Constants.PLAYGROUNDROOM)
            furnitureButton?.SetActive(false);
        _xpBar.ShowStored();
        _levelPath.PlaceAtStart();
    }

    protected override void Update()
    {
        _microphone.Tick(Time.deltaTime);

        if (updateButtonsTrigger)
        {
            StartCoroutine(UpdateButtonEnergy(0f, 0f, null));
            updateButtonsTrigger = false;
        }

        _navigation.RememberStripPosition(Input);
        _microphone.ActOnPermissionAnswers();

        // Saving stopped working, or works again: said once, in the room the player is in.
        if (Settings.TakeSaveNotice() is { } notice)
            ShowItemPurchasePanel("", false, notice);

        _navigation.ShowLoadingProgress();
    }

    // ---- Rooms and need gauges

    public void OnButton_LoadLevel(string scene) => _navigation.OnButton_LoadLevel(scene);

    /// <summary>The one way the needs change: the room button's gauge counts to the new value, and the store keeps it.</summary>
    public void AddEnergy(string energyName, GameObject? energyButton, float amountOfEnergy) =>
        _gauges.AddEnergy(energyName, energyButton, amountOfEnergy);

    /// <summary>Counts one gauge a point per step, or with no button shows the four stored needs.</summary>
    public IEnumerator<object?> UpdateButtonEnergy(float startValue, float endValue, GameObject? button) =>
        _gauges.UpdateButtonEnergy(startValue, endValue, button);

    /// <summary>The room button whose gauge shows a need.</summary>
    public GameObject? ButtonOf(string need) => _gauges.ButtonOf(need);

    // ---- Panels, sound and links

    public void OnButton_Settings() => _panels.OnButton_Settings();
    public void OnButton_Info() => _panels.OnButton_Info();
    public void OnButton_Exit() => _panels.OnButton_Exit();
    public void OnButton_ExitNo() => _panels.OnButton_ExitNo();
    public void OnButton_ExitYes() => _panels.OnButton_ExitYes();

    public void OnButton_Sound() => _sound.OnButton_Sound();
    public void OnButton_Music() => _sound.OnButton_Music();
    public void FixSoundSprite() => _sound.FixSoundSprite();
    public void FixMusicSprite() => _sound.FixMusicSprite();
    public void PlayButtonSound() => _sound.PlayButtonSound();

    public void OnButton_Rate() => _links.OnButton_Rate();
    public void OnButton_MoreApps() => _links.OnButton_MoreApps();
    public void OnButton_PrivacyPolicy() => _links.OnButton_PrivacyPolicy();
    public void OnButton_FreeCoins() => _links.OnButton_FreeCoins();
    public void OnButton_Fart() => _links.OnButton_Fart();

    // ---- Microphone

    public bool CheckPermision(string permission) => _microphone.CheckPermision(permission);
    public void OnButton_Microphone() => _microphone.OnButton_Microphone();
    public void DelayPermissionGranted() => _microphone.OnButton_Microphone();
    public void DelayPermissionDenied() => _microphone.DelayPermissionDenied();

    // ---- Message panel and unlockable items

    /// <summary>A plain message (empty name, no yes/no, the text as the message) or an offer to buy an item.</summary>
    public void ShowItemPurchasePanel(string itemName, bool yesNo, string optionalMessage) =>
        _message.ShowItemPurchasePanel(itemName, yesNo, optionalMessage);

    public void OnButton_PurchaseItemOK() => _message.OnButton_PurchaseItemOK();
    public void OnButton_PurchaseItemNO() => _message.OnButton_PurchaseItemNO();

    public void OnButton_PurchaseItemYES(string itemName)
    {
        PlayButtonSound();
        Buy(itemName);
    }

    public void AddUnlockableItemsToList()
    {
        _items.Clear();
        foreach (var entry in UnlockableCatalogue.Load().InScene(ActiveScene))
            _items.Register(entry.name, entry.price, UnlockableButton(entry.button));
        RemoveLocks();
    }

    /// <summary>The button of an unlockable, by the name of its field.</summary>
    public GameObject? UnlockableButton(string field) => field switch
    {
        nameof(potionHungryButton) => potionHungryButton,
        nameof(potionEnergyButton) => potionEnergyButton,
        nameof(potionMaxButton) => potionMaxButton,
        nameof(danceButton) => danceButton,
        nameof(playGuitarButton) => playGuitarButton,
        _ => null,
    };

    /// <summary>True unless the name is an item of this scene whose ownership key is missing.</summary>
    public bool IsBought(string itemName) => _items.IsBought(itemName, Settings);

    public int GetItemPrice(string itemName) => _items.PriceOf(itemName);

    public void Buy(string itemName) => _items.Buy(itemName, Settings, Tell);

    public void ItemPurchased(string itemName) => _items.ItemPurchased(itemName, Settings);

    public void RemoveLocks() => _items.ShowLocks(Settings);

    private void Tell(string message) => ShowItemPurchasePanel("", false, message);

    // ---- Potion cabinet and furniture window

    public void OnButton_PotionCabinet() => _potions.OnButton_PotionCabinet();
    public void OnButton_PotionHungry() => _potions.OnButton_PotionHungry();
    public void OnButton_PotionEnergy() => _potions.OnButton_PotionEnergy();
    public void OnButton_PotionMax() => _potions.OnButton_PotionMax();

    public void OnButton_FurnitureUpgrade() => _furniture.OnButton_FurnitureUpgrade();

    // ---- XP bar, level-up show and its reward

    /// <summary>Experience changed: the bar fills to it, and a level passed plays the level-up show.</summary>
    public void RefreshXp() => _xpBar.RefreshXp();
    public IEnumerator<object?> FillXpBarCoroutine() => _xpBar.FillXpBarCoroutine();
    public void XpNextLevel() => _levelUp.XpNextLevel();
    public IEnumerator<object?> NextXpLevelCoroutine() => _levelUp.NextXpLevelCoroutine();
    public bool isLevelUpShowRunning => _levelUp.isRunning;

    public void UnlockLevels() => _levelPath.UnlockLevels();
    public void CenterOnItem(Transform target, bool iscalledFromStart) => _levelPath.CenterOnItem(target, iscalledFromStart);
    public IEnumerator<object?> FocusToPosition(System.Numerics.Vector2 newPos) => _levelPath.FocusToPosition(newPos);
    public IEnumerator<object?> MoveMiniPlayer() => _levelPath.MoveMiniPlayer();
    internal void WalkMiniPlayerTo(int level) => _levelPath.WalkTo(level);

    public void OnButton_CloseCompleteXpLevel() => _coinReward.OnButton_CloseCompleteXpLevel();
    public void OnButton_RewardDoubleCoins() => _coinReward.OnButton_RewardDoubleCoins();

    /// <summary>Called by the advertising when the double-coins video ran to its end.</summary>
    public void OnRewardVideoCompleted() => _coinReward.OnRewardVideoCompleted();
    public void OnButton_CloseCoinsReward() => _coinReward.OnButton_CloseCoinsReward();

    /// <summary>Leaves the room for the levels room, which comes back here.</summary>
    public void OnButton_Levels()
    {
        PlayButtonSound();
        Settings.SetString(Constants.PREVIOUS_LOADED_SCENE, ActiveScene);
        Scenes.LoadScene(Constants.LEVELS_ROOM);
    }

    // ---- Helpers

    internal static void Fire(GameObject panel, string trigger) => panel.GetComponent<Animator>()?.SetTrigger(trigger);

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
