/*
 * Requests adverts from two networks, shows them, renews them once closed and pays for watched
 * videos. Awake builds the overlay and the stage, picks the networks, makes the first requests and
 * then checks the connection. Where both networks may serve, interstitials try the primary first
 * and videos the secondary first. The networks' handlers set flags that Update turns into payment
 * or a fade-out on the frame loop. The object outlives scenes, so a payment looks up the wallet,
 * HUD or room that is current at that moment.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Ads;

/// <summary>
/// The adverts of the whole run: interstitials between screens, rewarded videos for coins and other rewards,
/// the banner of the mini-games menu, and the dark overlay while an interstitial opens. The networks' callbacks
/// only raise flags; the reward and the fade-out happen in the frame after.
/// </summary>
public sealed class AdvertisementManager : Component
{
    public const string NoAdsMessage = "There are no ads currently, please try again later";
    public const float FadeInAlpha = 0.9f;

    // A stored counter past this is damage, not play: the rhythm starts again.
    private const int MaxCounter = 1_000_000;
    /// <summary>
    /// Real time, so the retries go on even when the game's time scale is 0.
    /// </summary>
    private static readonly WaitForSecondsRealtime RetryWait = new(7.5f);
    private static readonly WaitForSecondsRealtime FadeOutDelay = new(0.3f);

    /// <summary>
    /// Null when no game runs on this flow of execution, so callers have to test it.
    /// </summary>
    public static AdvertisementManager? instance => GameRuntime.Current?.Instances.Get<AdvertisementManager>();

    private IAdNetwork _primary = null!;
    private IAdNetwork _secondary = null!;
    /// <summary>
    /// Volatile because a handler may set these off the frame loop while Update reads them on it.
    /// </summary>
    private volatile bool _isPrimaryInterstitialClosed;
    private volatile bool _isSecondaryInterstitialClosed;
    private volatile bool _shouldRewardUser;
    private Action<Scene>? _onSceneLoaded;

    public IAdvert? primaryInterstitial { get; private set; }
    public IAdvert? primaryRewardedVideo { get; private set; }
    public IAdBanner? primaryBanner { get; private set; }

    public string primaryAppId { get; set; } = BuildSettings.Get("AdsPrimaryAppId", "zumi-house-primary");
    public string primaryBannerId { get; set; } = BuildSettings.Get("AdsPrimaryBannerId", "zumi-house-banner");
    public string primaryInterstitialId { get; set; } = BuildSettings.Get("AdsPrimaryInterstitialId", "zumi-house-interstitial");
    public string primaryRewardedVideoId { get; set; } = BuildSettings.Get("AdsPrimaryRewardedVideoId", "zumi-house-video");
    public string secondaryAppKey { get; set; } = BuildSettings.Get("AdsSecondaryAppKey", "zumi-house-secondary");

    public bool isPrimaryInterstitialClosed { get => _isPrimaryInterstitialClosed; set => _isPrimaryInterstitialClosed = value; }
    public bool isSecondaryInterstitialClosed { get => _isSecondaryInterstitialClosed; set => _isSecondaryInterstitialClosed = value; }
    public bool shouldRewardUser { get => _shouldRewardUser; set => _shouldRewardUser = value; }
    /// <summary>
    /// Set once the primary video has its handlers. The same video object is loaded again and
    /// again, and a second registration would answer each event twice.
    /// </summary>
    public bool primaryRewardedHandlersSet { get; private set; }
    /// <summary>
    /// What the next finished video pays. The rewarded flag carries no kind of its own, so this
    /// must hold the right one from the showing until Update pays.
    /// </summary>
    public RewardState rewardState { get; set; } = RewardState.coins;

    /// <summary>
    /// Keys in the settings store. Changing one makes that game's count start again from 0.
    /// </summary>
    public string prefsMiniGame1AdCounter { get; } = "prefsadcounter1minigame";
    public string prefsMiniGame2AdCounter { get; } = "prefsadcounter2minigame";
    public string prefsMiniGame3AdCounter { get; } = "prefsadcounter3minigame";
    public string prefsMiniGame4AdCounter { get; } = "prefsadcounter4minigame";
    public string prefsMiniGame5AdCounter { get; } = "prefsadcounter5minigame";

    public bool isThisFirstTimeCheckingForInternet { get; private set; } = true;

    /// <summary>The page the connectivity check asks for; the build sets it.</summary>
    public string connectivityUrl { get; set; } = BuildSettings.Get("ConnectivityUrl", "https://www.example.com/");

    /// <summary>
    /// Filled by SetOverlay while AdvertOverlay builds the canvas; null before that point in Awake.
    /// </summary>
    public Image imageFade { get; private set; } = null!;
    public Text textLoading { get; private set; } = null!;

    /// <summary>The current room's cross-promotion button; hidden, for the desktop has no cross-promotion plug-in.</summary>
    public Button? buttonCrossPromotion { get; private set; }

    public string dropboxURL { get; set; } = BuildSettings.Get("CrossPromotionUrl", "");
    public string backupDropboxURL { get; set; } = BuildSettings.Get("CrossPromotionBackupUrl", "");
    public int numberOfAds { get; private set; }
    public List<AdClass> adList { get; } = new();
    public AdClass? currentAd { get; private set; }

    /// <summary>The card layer the game's own networks show their adverts on.</summary>
    public AdvertStage stage { get; private set; } = null!;

    /// <summary>Whether an advert covers the screen; a second one is refused while it does.</summary>
    public bool IsAdvertOnScreen => _primary.IsShowing || _secondary.IsShowing;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        GameObject.DontDestroyOnLoad(gameObject);
        // Comes before the networks, which are handed this stage, and before the alpha lines
        // below, which need the image and text it passes to SetOverlay.
        stage = AdvertOverlay.Build(this);
        var services = Runtime.Services;
        // A fill given by the runtime's services wins over the build setting. In the same way a
        // network given there replaces the house one.
        var fill = services.AdFill ?? BuildFill();
        _primary = services.PrimaryAdNetwork ?? new HouseAdNetwork("primary", fill.HasFlag(AdFill.Primary), stage, loadsVideosItself: false);
        _secondary = services.SecondaryAdNetwork ?? new HouseAdNetwork("secondary", fill.HasFlag(AdFill.Secondary), stage, loadsVideosItself: true);

        // The overlay starts invisible. It must also stop catching presses, for the image spans
        // the whole canvas and would block the game even at alpha 0.
        imageFade.fadeAlpha = 0f;
        textLoading.fadeAlpha = 0f;
        imageFade.raycastTarget = false;
        RequestAllAdvertisements();
        CheckInternetConnection();
        // Kept in a field so that OnDestroy removes the very delegate that was added; it is null
        // there if Awake did not get this far.
        _onSceneLoaded = OnSceneLoaded;
        Scenes.sceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null)
            Scenes.sceneLoaded -= _onSceneLoaded;
        Runtime.Instances.Remove(this);
    }

    /// <summary>
    /// Called back by AdvertOverlay.Build during Awake, to hand over the two parts that FadeIn and
    /// FadeOut drive.
    /// </summary>
    internal void SetOverlay(Image fade, Text loading)
    {
        imageFade = fade;
        textLoading = loading;
    }

    /// <summary>
    /// Reads which networks have adverts to give from the build settings. A name that does not
    /// parse is logged and treated as both, so a typing error does not turn adverts off.
    /// </summary>
    private static AdFill BuildFill()
    {
        string setting = BuildSettings.Get("AdsFill", "all");
        if (AdFillNames.TryParse(setting, out var fill))
            return fill;
        Log.Warning($"Adverts: the build's AdsFill '{setting}' is none of {string.Join(", ", AdFillNames.All)}; both networks fill.");
        return AdFill.All;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // Each scene load lifts the overlay, so darkness left from the scene before cannot stay
        // over the new one.
        FadeOut();
        if (primaryBanner == null)
            return;
        if (scene.name == Constants.MINIGAMES)
            primaryBanner.Show();
        else
            primaryBanner.Hide();
    }

    protected override void Update()
    {
        if (shouldRewardUser)
        {
            Reward();
            shouldRewardUser = false;
        }
        if (isPrimaryInterstitialClosed)
        {
            // Cleared before the fade starts, so a later close counts as a new one.
            isPrimaryInterstitialClosed = false;
            StartCoroutine(FadeOutCoroutine());
        }
        if (isSecondaryInterstitialClosed)
        {
            isSecondaryInterstitialClosed = false;
            StartCoroutine(FadeOutCoroutine());
        }
    }

    // ---- Requests -----------------------------------------------------------------------------------------

    private void RequestAllAdvertisements()
    {
        // Each network is initialized before anything is requested from it.
        _primary.Initialize(primaryAppId);
        RequestPrimaryInterstitial();
        RequestPrimaryRewardedVideo();
        RequestPrimaryBanner();
        _secondary.Initialize(secondaryAppKey);
        RequestSecondaryInterstitial();
        RequestSecondaryRewardedVideo();
    }

    /// <summary>
    /// Makes a new advert object for each request, so the handler is added each time; the caller
    /// destroys the object it replaces.
    /// </summary>
    private void RequestPrimaryInterstitial()
    {
        primaryInterstitial = _primary.CreateInterstitial(primaryInterstitialId);
        primaryInterstitial.Load(primaryInterstitialId);
        primaryInterstitial.AddClosedHandler(OnPrimaryInterstitialClosed);
    }

    // May run off the frame loop: only flags and the next request.
    private void OnPrimaryInterstitialClosed()
    {
        isPrimaryInterstitialClosed = true;
        primaryInterstitial?.Destroy();
        RequestPrimaryInterstitial();
    }

    private void RequestPrimaryBanner()
    {
        primaryBanner = _primary.CreateBanner(primaryBannerId);
        primaryBanner.Load();
        // Loaded but kept out of sight until OnSceneLoaded finds the mini-games menu.
        primaryBanner.Hide();
    }

    /// <summary>Free for a scene's control to call; the game itself shows the banner only in the mini-games menu.</summary>
    public void ShowPrimaryBanner() => primaryBanner?.Show();

    public void HidePrimaryBanner() => primaryBanner?.Hide();

    private void RequestPrimaryRewardedVideo()
    {
        primaryRewardedVideo = _primary.RewardedVideo;
        LoadPrimaryRewardedVideo();
    }

    private void LoadPrimaryRewardedVideo()
    {
        // The load is repeated after each close and after a reconnect; the handlers below are
        // added the first time only.
        primaryRewardedVideo?.Load(primaryRewardedVideoId);
        if (primaryRewardedHandlersSet || primaryRewardedVideo == null)
            return;
        primaryRewardedHandlersSet = true;
        primaryRewardedVideo.AddRewardedHandler(OnPrimaryRewardedVideoRewarded);
        primaryRewardedVideo.AddClosedHandler(OnPrimaryRewardedVideoClosed);
    }

    private void OnPrimaryRewardedVideoRewarded() => shouldRewardUser = true;

    private void OnPrimaryRewardedVideoClosed() => LoadPrimaryRewardedVideo();

    private IAdvert? _secondaryInterstitial;

    private void RequestSecondaryInterstitial()
    {
        // Unlike the primary, one object serves the whole run and is only loaded again.
        _secondaryInterstitial ??= _secondary.CreateInterstitial(secondaryAppKey);
        _secondaryInterstitial.Load(secondaryAppKey);
        _secondaryInterstitial.AddClosedHandler(InterstitialAdClosedEvent);
    }

    private void InterstitialAdClosedEvent()
    {
        isSecondaryInterstitialClosed = true;
        RequestSecondaryInterstitial();
    }

    // The secondary network loads its videos by itself; only the handlers are ours.
    private void RequestSecondaryRewardedVideo()
    {
        _secondary.RewardedVideo.AddRewardedHandler(RewardedVideoAdRewardedEvent);
        _secondary.RewardedVideo.AddClosedHandler(RewardedVideoAdClosedEvent);
    }

    private void RewardedVideoAdRewardedEvent() => shouldRewardUser = true;

    private void RewardedVideoAdClosedEvent() => RequestSecondaryRewardedVideo();

    // ---- Showing ------------------------------------------------------------------------------------------

    private bool ShowPrimaryInterstitial()
    {
        // The pattern also fails on null. A false answer leaves the overlay untouched, so the
        // caller can go on to the other network.
        if (primaryInterstitial is not { IsLoaded: true } || IsAdvertOnScreen)
            return false;
        FadeIn();
        primaryInterstitial.Show();
        return true;
    }

    private bool ShowSecondaryInterstitial()
    {
        if (_secondaryInterstitial is not { IsLoaded: true } || IsAdvertOnScreen)
            return false;
        FadeIn();
        _secondaryInterstitial.Show();
        return true;
    }

    private bool ShowPrimaryRewardedVideo()
    {
        // Does not ask whether an advert is on screen, since ShowRewardedVideo has checked that
        // before calling. Videos open without the dark overlay.
        if (primaryRewardedVideo is not { IsLoaded: true })
            return false;
        primaryRewardedVideo.Show();
        return true;
    }

    private bool ShowSecondaryRewardedVideo()
    {
        if (!_secondary.RewardedVideo.IsLoaded)
            return false;
        _secondary.RewardedVideo.Show();
        return true;
    }

    public void ShowEntranceInterstitial() => ShowInterstitial();

    public void ShowMiniGamesExitInterstitial() => ShowInterstitial();

    private void ShowInterstitial()
    {
        // The secondary is a fallback for when the primary shows nothing. With an advert already
        // on screen both refuse.
        if (!ShowPrimaryInterstitial())
            ShowSecondaryInterstitial();
    }

    public void ShowMiniGame1Interstitial()
    {
        // Runs in a cycle of four calls: a stored 0 shows nothing, 1 tries the secondary only, 2
        // shows nothing, and 3 tries both networks and puts the count back to 0. A stored value
        // above 3 is outside the cycle and is read as 0.
        int c = StoredCounter(prefsMiniGame1AdCounter, 3);
        Settings.SetInt(prefsMiniGame1AdCounter, c + 1);
        if (c == 3)
        {
            Settings.SetInt(prefsMiniGame1AdCounter, 0);
            ShowInterstitial();
        }
        else if (c == 1)
        {
            ShowSecondaryInterstitial();
        }
    }

    public void ShowMiniGame2Interstitial() => ShowCountedInterstitial(prefsMiniGame2AdCounter);
    public void ShowMiniGame3Interstitial() => ShowCountedInterstitial(prefsMiniGame3AdCounter);
    public void ShowMiniGame4Interstitial() => ShowCountedInterstitial(prefsMiniGame4AdCounter);
    public void ShowMiniGame5Interstitial() => ShowCountedInterstitial(prefsMiniGame5AdCounter);

    /// <summary>
    /// Each third call tries the primary first and the others only the secondary. From a stored 0,
    /// n is 1 and 2 for the secondary, then 3 for both; a stored 5 gives 6 and both again. The
    /// count is stored before showing, so it moves on even when no advert is ready.
    /// </summary>
    private void ShowCountedInterstitial(string counter)
    {
        int n = StoredCounter(counter, MaxCounter) + 1;
        Settings.SetInt(counter, n);
        if (n % 3 == 0)
            ShowInterstitial();
        else
            ShowSecondaryInterstitial();
    }

    /// <summary>The stored count, or 0 when it is missing, of another type, below 0 or past <paramref name="max"/>.</summary>
    private int StoredCounter(string key, int max)
    {
        // With a max of 3, a stored 7 or -1 gives 0 and a warning, while 3 itself is accepted.
        int c = Settings.GetInt(key, 0);
        if (c >= 0 && c <= max)
            return c;
        Log.Warning($"Adverts: the stored {key} was {c}; its rhythm starts again.");
        return 0;
    }

    public void ShowFreeCoinsRewardVideo() => ShowRewardedVideo(RewardState.coins);
    public void ShowGiftPackageRewardedVideo() => ShowRewardedVideo(RewardState.giftPackage);
    public void ShowSleepEnergyRewardedVideo() => ShowRewardedVideo(RewardState.sleepEnergy);
    public void ShowDoubleCoinsRewardedVideo() => ShowRewardedVideo(RewardState.doubleCoins);

    private void ShowRewardedVideo(RewardState kind)
    {
        // Changing the kind under a video that is playing would pay it in the wrong coin.
        if (IsAdvertOnScreen)
        {
            Log.Info($"Adverts: a video for {kind} was asked for while an advert is on screen; refused.");
            return;
        }
        // Set before the video opens, because Reward reads it when the video has run out.
        rewardState = kind;
        // Stops at the first network that shows a video, so two never open from one request.
        if (ShowSecondaryRewardedVideo() || ShowPrimaryRewardedVideo())
            return;
        Log.Info("Adverts: no video on either network.");
        // In a scene without a HUD the message is simply not shown.
        UIButtonHandler.instance?.ShowItemPurchasePanel("", false, NoAdsMessage);
    }

    /// <summary>
    /// Looks only at what is loaded. A request may still be refused after a true answer while
    /// another advert is on screen.
    /// </summary>
    public bool IsRewardedVideoReady() => _secondary.RewardedVideo.IsLoaded || primaryRewardedVideo is { IsLoaded: true };

    /// <summary>
    /// Pays the kind remembered in rewardState. It is called from Update, not from a network's
    /// handler, so it may touch the UI and the settings.
    /// </summary>
    private void Reward()
    {
        switch (rewardState)
        {
            case RewardState.coins:
                if (Wallet.instance is { } wallet)
                {
                    // With a wallet in the scene the coins go through it and the counter is
                    // redrawn; otherwise the same 100 are added to the stored sum.
                    wallet.IncreaseCoins(100, null);
                    wallet.UpdateUI();
                }
                else
                {
                    // A scene without a coin counter still keeps what the player earned.
                    Settings.SetInt(Constants.COINS, Settings.GetInt(Constants.COINS) + 100);
                    Settings.Save();
                }
                break;
            case RewardState.sleepEnergy:
                var hud = UIButtonHandler.instance;
                // The energy is added before the sleep starts. When there is no HUD the whole call
                // is skipped, arguments included, so reading its button is no risk.
                hud?.AddEnergy(Constants.BEDROOM_ENERGY, hud.bedRoomButton, 100f);
                BedRoom.instance?.OnButton_Sleep();
                break;
            case RewardState.doubleCoins:
                UIButtonHandler.instance?.OnRewardVideoCompleted();
                break;
            case RewardState.giftPackage:
                // The gift is opened by the living room itself, so in another scene there is
                // nothing to hand the reward to.
                if (LivingRoom.instance is { } room)
                    room.OnRewardVideoCompleted();
                else
                    Log.Warning("Adverts: a gift video was watched away from the living room; there is no wheel to open.");
                break;
        }
    }

    // ---- Overlay ------------------------------------------------------------------------------------------

    public void FadeIn()
    {
        // A fade-out still under way would pull the overlay away again.
        imageFade.CrossFadeAlpha(FadeInAlpha, 0f, true);
        textLoading.CrossFadeAlpha(1f, 0f, true);
        imageFade.fadeAlpha = FadeInAlpha;
        textLoading.fadeAlpha = 1f;
        // From here the overlay catches presses until FadeOut lets them through again.
        imageFade.raycastTarget = true;
    }

    public void FadeOut()
    {
        // The text goes in 1 s, ahead of the dark image's 1.55 s. Presses pass again at once, so
        // the player need not wait for the fade to end.
        imageFade.CrossFadeAlpha(0f, 1.55f, true);
        textLoading.CrossFadeAlpha(0f, 1f, true);
        imageFade.raycastTarget = false;
    }

    public void FadeOut(bool delay) => StartCoroutine(FadeOutCoroutine());

    public IEnumerator<object?> FadeOutCoroutine()
    {
        // Holds the overlay for 0.3 s of real time after the advert has gone, then starts the
        // fade.
        yield return FadeOutDelay;
        FadeOut();
    }

    // ---- Connectivity -------------------------------------------------------------------------------------

    private void CheckInternetConnection() =>
        StartCoroutine(checkInternetConnection(online =>
        {
            // When the first check finds a connection, the requests made in Awake stand and no
            // further check is started.
            if (!online)
                WaitForInternetConnection();
        }));

    private void WaitForInternetConnection() =>
        StartCoroutine(checkInternetConnection(online =>
        {
            // Each failed check starts the next one, and the first success ends the chain with a
            // single reload.
            if (online)
                ReloadAdvertisements();
            else
                WaitForInternetConnection();
        }));

    public IEnumerator<object?> checkInternetConnection(Action<bool> action)
    {
        // The first check runs at once. Each later one waits 7.5 s first, which keeps an offline
        // game from asking without pause.
        if (isThisFirstTimeCheckingForInternet)
            isThisFirstTimeCheckingForInternet = false;
        else
            yield return RetryWait;
        var request = Runtime.Services.Web.Get(connectivityUrl);
        yield return request;
        // An empty or missing error counts as online; the content of the page is not looked at.
        action(string.IsNullOrEmpty(request.error));
    }

    /// <summary>
    /// Replaces the adverts asked for while offline. The primary video keeps its handlers, and the
    /// secondary's videos are left out because that network loads them by itself.
    /// </summary>
    private void ReloadAdvertisements()
    {
        Log.Info("Adverts: online again; requesting every advert.");
        primaryInterstitial?.Destroy();
        RequestPrimaryInterstitial();
        RequestPrimaryBanner();
        LoadPrimaryRewardedVideo();
        RequestSecondaryInterstitial();
    }

    // ---- Cross-promotion ----------------------------------------------------------------------------------

    public void SetCrossPromoButton(Button _buttonCrossPromo)
    {
        buttonCrossPromotion = _buttonCrossPromo;
        // Emptied first, so handing in the same button twice does not make one press count double.
        _buttonCrossPromo.onClick.RemoveAllListeners();
        _buttonCrossPromo.onClick.AddListener(OnButton_ShowCrossPromotionAd);
        _buttonCrossPromo.gameObject.SetActive(false);
    }

    /// <summary>The desktop has no cross-promotion plug-in: the catalogue stays empty and the button hidden.</summary>
    public void InitializeCrossPromotion()
    {
        adList.Clear();
        numberOfAds = 0;
        Log.Info("Adverts: no cross-promotion on this platform.");
    }

    public void OnButton_ShowCrossPromotionAd()
    {
        // Without a chosen app a press does nothing, not even darken the screen.
        if (currentAd == null)
            return;
        FadeIn();
        StartCoroutine(FadeOutCoroutine());
    }

    public void ShowCrossPromotion()
    {
        if (numberOfAds < 1)
            return;
        // Darkens the screen at once; the coroutine lifts it again after its short wait.
        FadeIn();
        StartCoroutine(FadeOutCoroutine());
    }

}
