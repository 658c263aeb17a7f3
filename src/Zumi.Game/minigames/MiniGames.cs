using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.MiniGames;

/// <summary>
/// The mini-games menu: a button per game that is in the build, the store pages of the studio's other apps, and
/// the close button back to the living room. It sets the screen upright and the clock to normal speed, as a game
/// may have left it paused or turned.
/// </summary>
public sealed class MiniGames : Component
{
    public const float CloseDelaySeconds = 0.15f;

    private static readonly WaitForSecondsRealtime CloseDelay = new(CloseDelaySeconds);
    
    public static MiniGames? instance => GameRuntime.Current?.Instances.Get<MiniGames>();

    public SceneLoadOperation? async { get; private set; }
    public GameObject LoadingRaycaster { get; set; } = null!;
    public string generatedURL { get; private set; } = "";

    /// <summary>The store the links lead to: the heads-up interface's choice.</summary>
    public SelectStore Store { get; set; } = SelectStore.Default;

    private bool _closing;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        if (UIButtonHandler.instance is { } hud)
            Store = hud.Store;
    }

    protected override void Start()
    {
        Runtime.Screen.orientation = ScreenOrientation.Portrait;
        Time.timeScale = 1f;
        AdvertisementManager.instance?.ShowPrimaryBanner();
    }

    protected override void Update()
    {
        if (async != null)
            LoadingScreen.Show(LoadingRaycaster, async);
    }

    public void OnButton_MiniGame1() => LoadScene(Constants.MINI_GAME_1);
    public void OnButton_MiniGame2() => LoadScene(Constants.MINI_GAME_2);
    public void OnButton_MiniGame3() => LoadScene(Constants.MINI_GAME_3);
    public void OnButton_MiniGame4() => LoadScene(Constants.MINI_GAME_4);
    public void OnButton_MiniGame5() => LoadScene(Constants.MINI_GAME_5);

    /// <summary>Starts loading a scene behind the loading overlay; one load at a time, and only scenes of the build.</summary>
    public void LoadScene(string scene)
    {
        if (async != null || _closing)
            return;
        if (Scenes.IndexOf(scene) < 0)
        {
            Log.Warning($"Mini-games: {scene} is not in this build.");
            return;
        }
        async = Scenes.LoadSceneAsync(scene);
        LoadingScreen.Show(LoadingRaycaster, async);
    }

    public void OnButton_OpenApp(string gameID)
    {
        string? url = Store switch
        {
            SelectStore.Default or SelectStore.Alternative => StoreLinks.AppPage(Store, gameID),
            _ => null,
        };
        if (url == null)
            return;
        generatedURL = url;
        try
        {
            Runtime.Services.ExternalApps.OpenUrl(url);
        }
        catch (Exception e)
        {
            Log.Warning($"The page {url} could not be opened: {e.Message}");
        }
    }

    public void OnButton_Close()
    {
        if (async != null || _closing)
            return;
        _closing = true;
        AdvertisementManager.instance?.ShowMiniGamesExitInterstitial();
        StartCoroutine(CloseAfterDelay());
    }

    // Real seconds: an advert that stops the clock must not keep the player from the living room.
    private IEnumerator<object?> CloseAfterDelay()
    {
        yield return CloseDelay;
        LoadingScene();
    }

    public void LoadingScene()
    {
        if (async != null)
            return;
        async = Scenes.LoadSceneAsync(Constants.LIVINGROOM);
        LoadingScreen.Show(LoadingRaycaster, async);
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
