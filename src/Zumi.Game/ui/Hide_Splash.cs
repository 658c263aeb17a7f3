using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI;

/// <summary>
/// The splash: fixes the screen for the run, switches sound and music on, gets the storage permission, plays
/// the loading animation and shows Next, which opens the cradle for a new player and then the first room (the bedroom when the pet sleeps).
/// </summary>
public sealed class Hide_Splash : Component
{
    private volatile bool _isCoroutineOver;
    private volatile bool _isPermisionDenied;
    private bool _leaving;

    public Image imageSplash { get; set; } = null!;
    public GameObject loadingImage { get; set; } = null!;
    public GameObject btnNext { get; set; } = null!;
    public GameObject panelPermissions { get; set; } = null!;
    public Image imageFade { get; set; } = null!;
    public Text textHint { get; set; } = null!;
    public GameObject hintObject { get; set; } = null!;

    public string[] hints { get; } =
    {
        "Go poop",
        "Try To poop",
        "Poop a little bit harder",
        "Uf it stinks",
        "Watch more ads",
        "earn me more money",
        "I wont give anynthing back",
    };

    public int randomHintNumber { get; private set; }
    public bool isPermisionDenied => _isPermisionDenied;
    public bool alreadyAskedForPermission { get; private set; }
    public bool isCoroutineOver => _isCoroutineOver;

    protected override void Awake()
    {
        Runtime.Screen.orientation = ScreenOrientation.Portrait;
        Runtime.Screen.sleepTimeout = ScreenState.NeverSleep;
        Settings.SetInt(Constants.SOUND, 1);
        Settings.SetInt(Constants.MUSIC, 1);
        imageFade.CrossFadeAlpha(0f, 0f, true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && !alreadyAskedForPermission)
            StartGame();
    }

    public void StartGame()
    {
        alreadyAskedForPermission = true;
        if (getSDKInt() < 23)
            StartCoroutine(HideMeCoroutine());
        else
            StartCoroutine(RequestPermissionsCoroutine());
    }

    public int getSDKInt() => Runtime.Services.Info.ApiLevel;

    public IEnumerator<object?> RequestPermissionsCoroutine()
    {
        // The answers may come from another thread: they only set the flags this routine polls.
        Runtime.Services.Permissions.RequestPermissions(
            new[] { Constants.PERMISSION_WRITE_EXTERNAL_STORAGE },
            _ =>
            {
                _isPermisionDenied = false;
                _isCoroutineOver = true;
            },
            _ =>
            {
                _isPermisionDenied = true;
                _isCoroutineOver = true;
            });

        while (!_isCoroutineOver)
            yield return null;

        _isCoroutineOver = false;
        if (_isPermisionDenied)
            ShowPermissionPanel();
        else
            StartCoroutine(HideMeCoroutine());
    }

    public void ShowPermissionPanel() => panelPermissions.transform.ScaleTo(1f, 0.5f);

    public void OnButton_OK() => StartCoroutine(HidePermisionPanelCoroutine());

    public IEnumerator<object?> HidePermisionPanelCoroutine()
    {
        panelPermissions.transform.ScaleTo(0f, 0.5f);
        imageFade.CrossFadeAlpha(0f, 0.5f, true);
        yield return new WaitForSecondsRealtime(0.35f);
        alreadyAskedForPermission = false;
        OpenSettings();
    }

    public void OpenSettings()
    {
        try
        {
            Runtime.Services.ExternalApps.OpenAppSettings();
        }
        catch (Exception e)
        {
            Log.Error($"The settings page could not be opened: {e.Message}");
        }
    }

    public void OnButton_Hint()
    {
        int next;
        do
            next = Runtime.Random.Range(0, hints.Length);
        while (next == randomHintNumber);
        randomHintNumber = next;
        textHint.text = hints[next];
        hintObject.transform.ShakeScale(new Vector3(0.15f, 0.15f, 0f), 0.15f);
    }

    public IEnumerator<object?> HideMeCoroutine()
    {
        imageSplash.CrossFadeAlpha(0.5f, 2f, true);
        yield return new WaitForSeconds(1f);

        loadingImage.transform.ScaleTo(1f, 0.2f);
        loadingImage.transform.RotateTurns(-5f, 5f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(4f);

        loadingImage.transform.ScaleTo(0f, 0.25f);
        btnNext.transform.ScaleTo(1f, 0.25f);
    }

    public void OnButton_Next()
    {
        // A second press while the first is leaving would load the room twice.
        if (_leaving)
            return;
        _leaving = true;
        StartCoroutine(OnButton_NextCoroutine());
    }

    public IEnumerator<object?> OnButton_NextCoroutine()
    {
        AdvertisementManager.instance?.ShowEntranceInterstitial();
        yield return new WaitForSeconds(0.25f);
        Scenes.LoadScene(SceneAfterSplash(Settings));
    }

    /// <summary>
    /// The cradle until the first start has been played to its end (any stored value but 1 counts as not yet),
    /// then the bedroom for a sleeping pet and the living room otherwise.
    /// </summary>
    public static string SceneAfterSplash(ISettingsStore settings)
    {
        if (settings.GetInt(Constants.FIRST_START) != 1)
            return Constants.FIRST_START_SCENE;
        if (settings.HasKey(Constants.IS_SLEEPING) && settings.GetInt(Constants.IS_SLEEPING) == 1)
            return Constants.BEDROOM;
        return Constants.LIVINGROOM;
    }
}
