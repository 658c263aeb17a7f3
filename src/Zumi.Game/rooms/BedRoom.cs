/*
 * Runs the pet's sleep as a state kept in Settings, so a night begun earlier is found again when
 * the room opens. Start rebuilds the room from that state, and OnButton_Sleep switches it, moving
 * the animation, the night, the lamp, the "Z"s and the card together. Two coroutines run side by
 * side: Sleep raises the need, while TimerCoroutine counts timeTillFull down without looking at
 * the need. TimeTillFull therefore works that number out from the stored need before each start of
 * the timer. Dark, Lamp and Panel make the visible changes, each with its own tween.
 */
using System.Globalization;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.IPetCharacter;

namespace Zumi.Game.Rooms;

/// <summary>
/// The bedroom: the light switch puts the pet to bed and wakes it. Asleep, the room is dark, "Z"s rise, the
/// need grows on real time and a count-down says when it is full, with a video to skip the wait.
/// </summary>
public sealed class BedRoom : Component
{
    /// <summary>
    /// Sleep adds one point of need per tick and TimeTillFull counts this many seconds per point,
    /// so the two keep the same pace. An empty need takes 100 x 3 = 300 seconds.
    /// </summary>
    public const float TickSeconds = 3f;
    public const float DarkAlpha = 0.5f;
    /// <summary>
    /// A second state name that counts as sleeping when the switch wakes the pet.
    /// </summary>
    public const string SleepNumbered = Constants.SLEEP + "1";
    public static readonly Color Night = new(0f, 19f / 255f, 38f / 255f, 1f);

    /// <summary>
    /// Null while no runtime is current or no bedroom has registered itself in Awake.
    /// </summary>
    public static BedRoom? instance => GameRuntime.Current?.Instances.Get<BedRoom>();

    /// <summary>The night over the room and the pet (not over the buttons).</summary>
    public SpriteRenderer? dark { get; set; }
    public ParticleSystem? ZZZParticles { get; set; }

    /// <summary>The bedside lamp's glow: lit while the room is, out at night.</summary>
    public SpriteRenderer? lampGlow { get; set; }
    /// <summary>
    /// The scene gives the glow this alpha at the start, and Dark fades back to it when the night
    /// lifts.
    /// </summary>
    public float lampAlpha { get; set; } = 0.7f;
    public GameObject? buttonWardrobe { get; set; }
    public GameObject? panelSkipSleep { get; set; }
    public Text? textSleepTimer { get; set; }

    /// <summary>The switch's click.</summary>
    public AudioSource? audioSource { get; set; }

    /// <summary>Seconds until the need is full.</summary>
    public int timeTillFull { get; private set; }
    /// <summary>
    /// The room's own copy of the sleep state, which decides what the switch does next.
    /// StoredAsleep reads the setting, which outlasts the room.
    /// </summary>
    public bool isSleep { get; private set; }

    private Coroutine? _sleep;
    private Coroutine? _timer;
    private Tween? _darkFade;
    private Tween? _panelScale;
    private Tween? _lampFade;
    private int _ticks;
    /// <summary>
    /// Both waits are reused on every round. Each serves a single coroutine, because StartSleep and
    /// StartTimer stop the earlier run first.
    /// </summary>
    private readonly WaitForSecondsRealtime _tick = new(TickSeconds);
    private readonly WaitForSecondsRealtime _second = new(1f);

    private UIButtonHandler? Hud => UIButtonHandler.instance;
    private static Pet? PetNow => ActivePet.instance;
    private bool StoredAsleep => Settings.GetInt(Constants.IS_SLEEPING) == 1;

    protected override void Awake() => Runtime.Instances.Set(this);

    // After every object of the scene is awake: the pet is there to be put to bed.
    protected override void Start()
    {
        if (dark != null)
            dark.color = Night;
        // Night is fully opaque, so its alpha goes to 0 at once; the tint stays for the later
        // fades, which change alpha alone.
        Dark(0f, 0f);
        if (StoredAsleep)
        {
            timeTillFull = TimeTillFull();
            // With 3 seconds or less to go the card stays shut and no count-down starts. The
            // switch and the return from a pause test the same limit as "> 3".
            if (timeTillFull < 4)
                Panel(0f, 0f);
            else
            {
                StartTimer();
                Panel(1f, 0.25f);
            }
            // No fade here: the night had already begun before the room opened.
            Dark(DarkAlpha, 0f);
            if (PetNow is { } pet)
            {
                pet.anim.SetBool(Constants.SLEEP, true);
                pet.StopCharacterSound();
            }
            ZZZParticles?.Play();
            isSleep = true;
            StartSleep();
        }
        else
        {
            isSleep = false;
            Dark(0f, 0f);
            Panel(0f, 0f);
            StopTimer();
        }
    }

    /// <summary>The whole seconds the rest of the need takes to sleep off; a stored need outside 0..100 counts as its edge.</summary>
    public int TimeTillFull()
    {
        float need = Settings.GetFloat(Constants.BEDROOM_ENERGY);
        // Math.Clamp returns NaN unchanged, so NaN is first made an empty need. A need of 40 then
        // gives (100 - 40) x 3 = 180 seconds, and 99.5 gives 1.5, cut to 1.
        if (float.IsNaN(need))
            need = 0f;
        need = Math.Clamp(need, 0f, 100f);
        return (int)((100f - need) * TickSeconds);
    }

    public void OnButton_Sleep()
    {
        if (Hud is { isFurnitureUpgradeWindowOpen: true } or { isLevelPanelShowing: true })
            return;
        var pet = PetNow;
        if (pet == null)
            return;
        // A tap counts if the animation is in the state this turn starts from: a sleeping state to
        // wake up, SLEEPING_IDLE to go to bed. Otherwise the method returns before anything has
        // changed, the click included, so the setting and the animation stay in step.
        var state = pet.anim.GetCurrentAnimatorStateInfo(0);
        if (isSleep)
        {
            if (!state.IsName(Constants.SLEEP) && !state.IsName(SleepNumbered))
                return;
            pet.anim.SetBool(Constants.SLEEP, false);
            pet.StopCharacterSound();
            if (AudioManager.instance is { } audio)
                pet.PlayCharacterSound(audio.adultWakeUp, 0f);
            Dark(0f, 0.5f);
            ZZZParticles?.Stop();
            StopSleep();
            Settings.SetInt(Constants.IS_SLEEPING, 0);
            isSleep = false;
            Panel(0f, 0.25f);
            StopTimer();
        }
        else
        {
            if (!state.IsName(Constants.SLEEPING_IDLE))
                return;
            pet.anim.SetBool(Constants.SLEEP, true);
            Dark(DarkAlpha, 0.5f);
            ZZZParticles?.Play();
            StartSleep();
            Settings.SetInt(Constants.IS_SLEEPING, 1);
            isSleep = true;
            timeTillFull = TimeTillFull();
            if (timeTillFull > 3)
            {
                Panel(1f, 0.25f);
                StartTimer();
            }
        }
        if (Settings.GetInt(Constants.SOUND) == 1 && audioSource != null && AudioManager.instance is { } sounds)
            audioSource.PlayOneShot(sounds.lightSwitch);
    }

    public void OnButton_SkipSleep() => AdvertisementManager.instance?.ShowSleepEnergyRewardedVideo();

    public void OnButton_Wardrobe()
    {
        if (StoredAsleep)
        {
            Hud?.ShowItemPurchasePanel("", false, RoomAction.WakeMeUp);
            return;
        }
        // Stored before the load, while this room is still the active scene.
        Settings.SetString(Constants.PREVIOUS_LOADED_SCENE, Scenes.GetActiveScene().name);
        Scenes.LoadScene(Constants.WARDROBE);
    }

    public void OnButton_FurnitureButton()
    {
        if (Hud is not { } hud)
            return;
        bool closing = hud.isFurnitureUpgradeWindowOpen;
        // A piece only looked at leaves its slot as the window closes.
        if (Shop.FurnitureUtils.instance is { } furniture)
            furniture.toggleFurnituresWindow();
        else
            hud.OnButton_FurnitureUpgrade();
        // The window may refuse to open (a panel is up): the wardrobe button follows what it did.
        if (hud.isFurnitureUpgradeWindowOpen != closing)
            buttonWardrobe?.SetActive(closing);
    }

    public void SetTimeOnTimer(int seconds)
    {
        // The cast turns a negative number into a huge one, so one comparison keeps out both ends.
        // Readings holds 0 to 300; other values are formatted on the spot.
        if (textSleepTimer != null)
            textSleepTimer.text = (uint)seconds < (uint)Readings.Length ? Readings[seconds] : Reading(seconds);
    }

    // Every reading a count-down from an empty need can show, made once: the card changes every second.
    private static readonly string[] Readings = Enumerable.Range(0, (int)(100f * TickSeconds) + 1).Select(Reading).ToArray();

    /// <summary>
    /// Minutes are not wrapped into hours. 125 seconds give 125 / 60 = 2 and 125 % 60 = 5, so
    /// "02:05".
    /// </summary>
    private static string Reading(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>
    /// Waits before it pays, so a nap shorter than one tick earns nothing. Experience comes on even
    /// counts of _ticks, that is after 3, 9 and 15 seconds. The loop has no end of its own, even at
    /// a full need; StopSleep ends it.
    /// </summary>
    public IEnumerator<object?> Sleep()
    {
        _ticks = 0;
        while (true)
        {
            yield return _tick;
            var hud = Hud;
            hud?.AddEnergy(Constants.BEDROOM_ENERGY, hud.bedRoomButton, 1f);
            if (_ticks % 2 == 0)
                XpLevel.instance?.IncreaseXpValue(1);
            _ticks++;
        }
    }

    /// <summary>
    /// Zero stays up for a full second too: from 5 the readings run down to 0 and the card closes
    /// after 6 seconds. The pet sleeps on, as nothing but the card is touched.
    /// </summary>
    public IEnumerator<object?> TimerCoroutine()
    {
        while (true)
        {
            SetTimeOnTimer(timeTillFull);
            yield return _second;
            timeTillFull--;
            if (timeTillFull < 0)
            {
                Panel(0f, 0.25f);
                yield break;
            }
        }
    }

    /// <summary>
    /// The count-down is dropped in a pause and begins again from the stored need, not from the
    /// number it had reached.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StopTimer();
            return;
        }
        if (!StoredAsleep)
            return;
        timeTillFull = TimeTillFull();
        if (timeTillFull > 3)
        {
            StartTimer();
            Panel(1f, 0.25f);
        }
    }

    /// <summary>
    /// Stops the earlier run first, or two loops would both pay the need on each tick.
    /// </summary>
    private void StartSleep()
    {
        StopSleep();
        _sleep = StartCoroutine(Sleep());
    }

    private void StopSleep()
    {
        StopCoroutine(_sleep);
        _sleep = null;
    }

    /// <summary>
    /// Two runs at once would each take a second off timeTillFull, and the card would count at
    /// double speed.
    /// </summary>
    private void StartTimer()
    {
        StopTimer();
        _timer = StartCoroutine(TimerCoroutine());
    }

    private void StopTimer()
    {
        StopCoroutine(_timer);
        _timer = null;
    }

    /// <summary>
    /// Lamp comes before the null check, so the glow follows the night even when no night picture
    /// is set. Any alpha above 0 puts it out.
    /// </summary>
    private void Dark(float alpha, float seconds)
    {
        Lamp(alpha > 0f ? 0f : lampAlpha, seconds);
        if (dark == null)
            return;
        // A fade still running would go on writing the colour against the new one. The next fade
        // starts from the colour reached so far.
        _darkFade?.Kill();
        _darkFade = null;
        var target = dark.color.WithAlpha(alpha);
        if (seconds <= 0f)
            dark.color = target;
        else
            _darkFade = dark.ColorTo(target, seconds).SetEase(Ease.Linear);
    }

    private void Lamp(float alpha, float seconds)
    {
        if (lampGlow == null)
            return;
        _lampFade?.Kill();
        _lampFade = null;
        var target = lampGlow.color.WithAlpha(alpha);
        if (seconds <= 0f)
            lampGlow.color = target;
        else
            _lampFade = lampGlow.ColorTo(target, seconds).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The card is shown and hidden by scale, 1 or 0, while its object stays active. With zero
    /// seconds the scale is set directly and no tween is made.
    /// </summary>
    private void Panel(float scale, float seconds)
    {
        if (panelSkipSleep == null)
            return;
        _panelScale?.Kill();
        _panelScale = null;
        if (seconds <= 0f)
            panelSkipSleep.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        else
            _panelScale = panelSkipSleep.transform.ScaleTo(new System.Numerics.Vector3(scale, scale, 1f), seconds).SetEase(scale > 0f ? Ease.OutBack : Ease.InBack);
    }

    /// <summary>
    /// Takes back the registration made in Awake, so that instance does not hand out a destroyed
    /// room.
    /// </summary>
    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
