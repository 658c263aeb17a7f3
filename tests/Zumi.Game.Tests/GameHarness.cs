using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests;

/// <summary>
/// The game in the headless host with recording platform services. The store and the clock outlive a run, so
/// a test can close the game, let time pass and start it again.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly List<string> _log = new();
    private readonly IDisposable _listening;
    private HeadlessHost? _host;

    /// <param name="store">The store to play on (a file, a failing disk); an empty one in memory when none.</param>
    public GameHarness(int apiLevel = 34, ISettingsStore? store = null)
    {
        Store = store ?? SqliteSettingsStore.InMemory();
        Clock = new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc));
        ApiLevel = apiLevel;
        // Only this game's lines: the other tests' games run at the same time.
        _listening = Log.Listen(OnLog);
    }

    public ISettingsStore Store { get; }
    public ManualClock Clock { get; }
    public int ApiLevel { get; set; }
    public RecordingNotifications Notifications { get; } = new();
    public ScriptedPermissions Permissions { get; } = new();
    public RecordingExternalApps ExternalApps { get; } = new();
    public RecordingShareSheet Share { get; } = new();
    public IWebRequestService Web { get; set; } = new OfflineWeb();

    /// <summary>Which of the game's own ad networks fill; null leaves it to the build (both).</summary>
    public AdFill? AdFill { get; set; }

    public IAdNetwork? PrimaryAds { get; set; }
    public IAdNetwork? SecondaryAds { get; set; }
    /// <summary>A copy: lines may arrive from the game's worker threads while a test reads them.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (_log)
                return _log.ToArray();
        }
    }

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("The game is not running.");
    public GameRuntime Runtime => Host.Runtime;
    public string ActiveScene => Runtime.Scenes.GetActiveScene().name;

    /// <summary>Starts the game (the splash, or a developer start in a scene) and runs its first frame.</summary>
    public GameHarness Start(string? scene = null)
    {
        _host?.Dispose();
        var services = new PlatformServices
        {
            Notifications = Notifications,
            Permissions = Permissions,
            ExternalApps = ExternalApps,
            Share = Share,
            Web = Web,
            Info = new FixedPlatformInfo(ApiLevel, "Zumi"),
            AdFill = AdFill,
            PrimaryAdNetwork = PrimaryAds,
            SecondaryAdNetwork = SecondaryAds,
        };
        _host = new HeadlessHost(Store, Clock, services);
        // The game makes its sounds in the background; a test hears them all made, so no frame depends on how
        // fast another thread was.
        Content.SoundLibrary.In(ContentRoot).RenderAll();
        ZumiGame.Start(_host.Runtime, ContentRoot, scene);
        _host.Frame();
        return this;
    }

    /// <summary>The player closes the game (it quits as closing the window does).</summary>
    public void Close()
    {
        Runtime.NotifyQuit();
        _host!.Dispose();
        _host = null;
    }

    public void Run(float seconds) => Host.Run(seconds);
    public void Frames(int n) => Host.Frames(n);
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, maxSeconds);

    public T Find<T>(string objectName) where T : class =>
        GameObject.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    public static string ContentRoot => GameContent.FindRepositoryContent() ?? throw new InvalidOperationException("content/ not found");

    private void OnLog(LogLevel level, string line)
    {
        lock (_log)
            _log.Add(line);
    }

    public void Dispose()
    {
        _listening.Dispose();
        _host?.Dispose();
        (Store as IDisposable)?.Dispose();
    }
}
