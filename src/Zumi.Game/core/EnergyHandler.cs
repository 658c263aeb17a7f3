using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Core;

/// <summary>
/// Keeps the pet's seven needs: they fall with the wall clock while the game runs and while it is away (the
/// sleep need rises while the pet sleeps), change through <see cref="AddEnergy"/>, and call the player back
/// with reminders when the game goes to the background.
/// </summary>
public sealed class EnergyHandler : Component
{
    private const float PassSeconds = 15f;
    private const float DefaultNeed = 50f;
    private const int MissYouDelayMinutes = 4320;

    private Coroutine? _timer;

    public static EnergyHandler? instance => GameRuntime.Current?.Instances.Get<EnergyHandler>();

    public List<Energy> energyList { get; } = new();

    /// <summary>The first pause-or-resume report after creation is still to come.</summary>
    public bool firstStart { get; private set; } = true;

    /// <summary>Whether a decay routine is running (there is never more than one).</summary>
    public bool IsDecaying => _timer is { IsRunning: true };

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(this);
            return;
        }
        Runtime.Instances.Set(this);
        GameObject.DontDestroyOnLoad(gameObject);
        // Before any scene reads them: garbage from a damaged or hand-edited save is made sound and stored so.
        Wallet.RepairBalance(Settings);

        AddRecord(Constants.LIVINGROOM_ENERGY, 2);
        AddRecord(Constants.BEDROOM_ENERGY, 1);
        AddRecord(Constants.BATHROOM_ENERGY, 1);
        AddRecord(Constants.KITCHENROOM_ENERGY, 1);
        AddRecord(Constants.GYMROOM_ENERGY, 1);
        AddRecord(Constants.PLAYGROUNDROOM_ENERGY, 1);
        AddRecord(Constants.STAGEROOM_ENERGY, 2);

        StartTimer();
    }

    private void AddRecord(string key, int minutes)
    {
        var now = Clock.Now;
        string timeKey = key + "_Time";
        var stamp = Settings.GetString(timeKey, StoredTime.Encode(now));
        if (!StoredTime.TryDecode(stamp, out var date))
            date = now;
        // A clock that was once set ahead must not freeze the need until that date.
        if (date > now)
        {
            date = now;
            Settings.SetString(timeKey, StoredTime.Encode(now));
        }

        float stored = Settings.GetFloat(key, DefaultNeed);
        float need = SoundNeed(stored);
        if (!(need == stored))
            Settings.SetFloat(key, need);
        energyList.Add(new Energy(key, TimeSpan.FromMinutes(minutes), need, date));
    }

    /// <summary>A stored need as the game can show it: NaN as a missing need, anything else within 0..100.</summary>
    public static float SoundNeed(float stored) => float.IsNaN(stored) ? DefaultNeed : Math.Clamp(stored, 0f, 100f);

    /// <summary>Changes one need by the amount (negative lowers it) and keeps the stored value within 0..100.</summary>
    public void AddEnergy(string energyName, float energyValue)
    {
        foreach (var e in energyList)
            if (e.energyValueString == energyName)
                e.energyValue = Clamp(e.energyValue + energyValue);

        using var commit = Settings.Batch();
        Settings.SetString(energyName + "_Time", StoredTime.Encode(Clock.Now));
        Settings.SetFloat(energyName, Clamp(Settings.GetFloat(energyName) + energyValue));
    }

    private static float Clamp(float value) => value >= 100f ? 100f : value <= 0f ? 0f : value;

    /// <summary>The game goes away: the needs stop being watched and the reminders are set.</summary>
    public void GameClosingFunctions()
    {
        StopTimer();
        SetNotifications();
    }

    public void SetNotifications()
    {
        string title = Runtime.Services.Info.ProductName;
        bool sleeping = Settings.GetInt(Constants.IS_SLEEPING) == 1;
        foreach (var e in energyList)
        {
            double minutes = e.countdownTime.TotalMinutes;
            double v = e.energyValue;
            switch (e.energyValueString)
            {
                case Constants.LIVINGROOM_ENERGY:
                    NotificationManager.SetNotification(1, title, "Let\u2019s have fun", (int)(minutes * v) + 5);
                    break;
                case Constants.BATHROOM_ENERGY:
                    NotificationManager.SetNotification(2, title, "I need to use the toilet", (int)(minutes * v) + 7);
                    break;
                case Constants.KITCHENROOM_ENERGY:
                    NotificationManager.SetNotification(4, title, "Come and feed me", (int)(minutes * v) + 6);
                    break;
                case Constants.BEDROOM_ENERGY when sleeping:
                    NotificationManager.SetNotification(3, title, "Wake me up", (int)(minutes * (100 - v) + 5));
                    break;
                case Constants.BEDROOM_ENERGY:
                    NotificationManager.SetNotification(3, title, "Put me to bed", (int)(minutes * v) + 8);
                    break;
            }
        }
        NotificationManager.SetNotification(5, title, "I miss you, come back", MissYouDelayMinutes);
    }

    /// <summary>The decay routine: a pass at once, then one every 15 seconds.</summary>
    public IEnumerator<object?> Timer()
    {
        var wait = new WaitForSeconds(PassSeconds);
        while (true)
        {
            DecayPass();
            yield return wait;
        }
    }

    private void DecayPass()
    {
        using var commit = Settings.Batch();
        bool changed = false;
        foreach (var e in energyList)
        {
            var now = Clock.Now;
            var elapsed = now - e.date;
            if (elapsed > e.countdownTime)
            {
                e.energyValue = Settings.GetFloat(e.energyValueString);
                float steps = Mathf.Round((float)elapsed.TotalMinutes / (float)e.countdownTime.TotalMinutes);
                if (e.energyValueString == Constants.BEDROOM_ENERGY && Settings.GetInt(Constants.IS_SLEEPING) == 1)
                {
                    e.energyValue += steps;
                    if (e.energyValue >= 100f)
                        e.energyValue = 100f;
                }
                else
                {
                    e.energyValue -= steps;
                    if (e.energyValue <= 0f)
                        e.energyValue = 0f;
                }
                e.date = now;
                Settings.SetString(e.dateLastUpdated, StoredTime.Encode(now));
                Settings.SetFloat(e.energyValueString, e.energyValue);
                changed = true;
            }
            if (!Settings.HasKey(e.dateLastUpdated))
                Settings.SetString(e.dateLastUpdated, StoredTime.Encode(now));
            if (!Settings.HasKey(e.energyValueString))
                Settings.SetFloat(e.energyValueString, e.energyValue);
        }
        if (changed && UIButtonHandler.instance is { } hud)
            hud.updateButtonsTrigger = true;
    }

    private void StartTimer()
    {
        StopTimer();
        _timer = StartCoroutine(Timer());
    }

    private void StopTimer()
    {
        _timer?.Stop();
        _timer = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (firstStart)
        {
            firstStart = false;
            return;
        }
        if (paused)
            GameClosingFunctions();
        else
            StartTimer();
    }

    // Closing the window is quitting: the player is called back as after going to the background.
    protected override void OnApplicationQuit()
    {
        if (IsDecaying)
            GameClosingFunctions();
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
