using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Core;

namespace Zumi.Game.FirstStart;

/// <summary>
/// The first start: the baby asleep in its cradle, which shakes until the player taps; the tap wakes the baby,
/// the screen fades out and the living room opens. Hands out the starting coins.
/// </summary>
public sealed class FirstStartScene : Component
{
    public const int StartingCoins = 100;
    public const float FadeInSeconds = 6f;
    public const float FadeOutSeconds = 2f;
    public const float ShakeFirstWait = 2f;
    public const float ShakeEvery = 4f;
    public const float ShakeSeconds = 1.1f;
    public static readonly Vector3 ShakeStrength = new(2f, 2f, 2f);

    public static FirstStartScene? instance => GameRuntime.Current?.Instances.Get<FirstStartScene>();

    /// <summary>Full-screen fade, opaque when the scene opens.</summary>
    public Image fadeStart { get; set; } = null!;

    /// <summary>The sleeping baby in the cradle; its speed 0 means frozen.</summary>
    public Animator babyController { get; set; } = null!;

    public AudioSource cradleMoving { get; set; } = null!;
    public AudioSource cradleShake { get; set; } = null!;

    /// <summary>Taps are accepted.</summary>
    public bool canTouch { get; private set; }

    /// <summary>The room the cradle opens: the tutorial for a new player, the living room for anyone else.</summary>
    public string NextScene => IsNewPlayer(Settings) ? Constants.TUTORIAL : Constants.LIVINGROOM;

    /// <summary>
    /// Only a player with nothing yet but the starting coins is shown around: the tutorial's purchase is made to
    /// fail on exactly those coins and to leave none after its gift. Anyone who has played before keeps to the
    /// living room.
    /// </summary>
    public static bool IsNewPlayer(Zumi.Engine.Settings.ISettingsStore settings) =>
        settings.GetInt(Constants.FIRST_START) != 1 && settings.GetInt(Constants.XP_LEVEL) == 0
        && settings.GetInt(Constants.COINS) == StartingCoins;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        // A player who already has coins (from before this scene was in the game) keeps them.
        if (!Settings.HasKey(Constants.COINS))
            Settings.SetInt(Constants.COINS, StartingCoins);
    }

    protected override void Start()
    {
        StartCoroutine(WakeUpCoroutine());
        StartCoroutine(CradleShakeCoroutine());
    }

    protected override void Update()
    {
        if (!canTouch || Input.touchCount == 0 || Input.GetTouch(0).phase != TouchPhase.Began)
            return;
        // The entrance advert opens over this scene; pressing its close button is not a tap on the cradle.
        if (AdvertisementManager.instance is { IsAdvertOnScreen: true })
            return;
        babyController.speed = 1f;
    }

    public IEnumerator<object?> WakeUpCoroutine()
    {
        babyController.speed = 0f;
        fadeStart.CrossFadeAlpha(0f, FadeInSeconds, true);
        canTouch = true;

        while (babyController.speed <= 0f)
            yield return null;

        cradleMoving.Play();
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(babyController.GetCurrentAnimatorStateInfo(0).length - 3f);

        fadeStart.CrossFadeAlpha(1f, FadeOutSeconds, true);
        yield return new WaitForSeconds(2.5f);

        // Decided before the first start is marked: the mark itself says the player has been here.
        string next = NextScene;
        // Marked here too, so a tutorial left midway opens the living room next time.
        Settings.SetInt(Constants.FIRST_START, 1);
        Scenes.LoadScene(next);
    }

    public IEnumerator<object?> CradleShakeCoroutine()
    {
        yield return new WaitForSeconds(ShakeFirstWait);
        while (babyController.speed == 0f)
        {
            cradleShake.Play();
            babyController.transform.ShakeRotation(ShakeStrength, ShakeSeconds);
            yield return new WaitForSeconds(ShakeEvery);
        }
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
