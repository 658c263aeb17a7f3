using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Audio;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Physics;
using Zumi.Engine.Platform;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;

namespace Zumi.Engine.Core;

/// <summary>
/// One running game: its objects, clocks, input, settings and services. A host (the desktop window or the
/// headless test host) calls <see cref="Tick"/> once a frame and draws <see cref="DrawList"/> afterwards, as the
/// frame's last step left it.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private static readonly AsyncLocal<GameRuntime?> CurrentRuntime = new();

    private const float FixedStepTolerance = 1e-5f;

    private float _fixedAccumulator;
    private bool _startupResumeSent;
    private bool _paused;
    private bool _disposed;

    public GameRuntime(ISettingsStore settings, IClock clock, PlatformServices? services = null, int? randomSeed = null)
    {
        Settings = settings;
        Clock = clock;
        Services = services ?? new PlatformServices();
        Random = new GameRandom(randomSeed);
        Time = new GameTime();
        Input = new InputState();
        Screen = new ScreenState();
        Lifecycle = new ObjectLifecycle(this);
        Coroutines = new CoroutineScheduler(Time, ReportException);
        Tweens = new TweenManager(Time, ReportException);
        Scenes = new SceneManager(this);
        Pointer = new PointerDispatcher(this);
        Audio = new AudioMixer(Time);
        Animators = new AnimatorSystem(Time, ReportException);
        Physics = new PhysicsWorld(ReportException);
        DrawList = new DrawList();
        CurrentRuntime.Value = this;
    }

    /// <summary>The runtime of this thread of execution; objects made with <c>new GameObject</c> join it.</summary>
    public static GameRuntime? Current => CurrentRuntime.Value;

    public ISettingsStore Settings { get; }
    public IClock Clock { get; }
    public PlatformServices Services { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public TweenManager Tweens { get; }
    public PointerDispatcher Pointer { get; }
    public AudioMixer Audio { get; }
    public AnimatorSystem Animators { get; }
    public TouchShapes TouchShapes { get; } = new();

    /// <summary>The bodies of the scene, stepped with the fixed steps.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The one controller of each kind (their <c>instance</c>) and the state of this run.</summary>
    public InstanceRegistry Instances { get; } = new();

    /// <summary>Sound capture; the host sets its device's, and without one nothing is ever heard.</summary>
    public IMicrophone Microphone { get; set; } = new NoMicrophone();
    public DrawList DrawList { get; }

    /// <summary>The enabled cameras; the main one is found here, not by a search of the scene.</summary>
    public CameraRegistry Cameras { get; } = new();
    internal ObjectLifecycle Lifecycle { get; }

    /// <summary>Exceptions from components are logged and the game goes on; tests set this to see them fail.</summary>
    public bool RethrowExceptions { get; set; }

    public int ExceptionCount { get; private set; }
    public bool IsPaused => _paused;
    public bool QuitRequested { get; private set; }

    /// <summary>Builds objects that wake together at the end: a template, or the kept-alive objects.</summary>
    public void Build(Action build) => Lifecycle.Build(build);

    /// <summary>
    /// One frame, always in this order:
    ///  1. clock: real and scaled frame time, the long-frame clamp
    ///  2. input: fingers and keys, then presses on the interface
    ///  3. scene loads: a requested scene replaces the active one (kept-alive objects stay)
    ///  4. creations and starts: Start for everything woken since the last frame
    ///  5. fixed steps, 50 a second of scaled time: the components' fixed updates, then the physics step and
    ///     its contacts
    ///  6. updates
    ///  7. routines (waits on frames, seconds, conditions and other routines)
    ///  8. tweens
    ///  9. animators, then the audio clock
    /// 10. late updates
    /// 11. end of frame: routines that wait for it; after the first frame, the one resume report of the start
    /// 12. removals: objects and components destroyed during the frame
    /// 13. draw list: built again if the hierarchy changed during the frame (a hit test may have done it already);
    ///     the host draws it, and the next frame's presses are tested against it
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        CurrentRuntime.Value = this;
        Time.BeginFrame(realDeltaSeconds);

        Input.BeginFrame();
        Pointer.Dispatch();

        Scenes.ApplyPendingLoads();

        Lifecycle.RunStarts();

        _fixedAccumulator += Time.deltaTime;
        // The tolerance keeps rounding from dropping a step: a second of 1/144 s frames sums to just under 50 steps.
        while (Time.fixedDeltaTime > 0f && _fixedAccumulator >= Time.fixedDeltaTime - FixedStepTolerance)
        {
            _fixedAccumulator -= Time.fixedDeltaTime;
            Time.fixedTime += Time.fixedDeltaTime;
            Lifecycle.RunFixedUpdates();
            Physics.Step(Time.fixedDeltaTime);
        }

        Lifecycle.RunUpdates();
        Coroutines.Update();
        Tweens.Update();
        Animators.Step();
        Audio.Update();
        Lifecycle.RunLateUpdates();

        Coroutines.EndOfFrame();
        if (!_startupResumeSent)
        {
            _startupResumeSent = true;
            Lifecycle.Broadcast(static c => c.OnApplicationPause(false));
        }

        Lifecycle.RunRemovals(Time.time);

        DrawList.Refresh(this);
    }

    /// <summary>The host reports the game going to the background (true) or coming back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        CurrentRuntime.Value = this;
        Audio.Output.SetPaused(paused);
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>Asks the host to close the game, as closing the window does.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The game is closing: every component hears it once, then the settings are made durable.</summary>
    public void NotifyQuit()
    {
        CurrentRuntime.Value = this;
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        Settings.Save();
    }

    internal void ReportException(Exception e, Component? where)
    {
        ExceptionCount++;
        Log.Error($"{where?.ToString() ?? "engine"}: {e}");
        if (RethrowExceptions)
            throw new InvalidOperationException($"Unhandled exception in {where}", e);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        CurrentRuntime.Value = this;
        bool rethrow = RethrowExceptions;
        RethrowExceptions = false;
        Scenes.UnloadAll();
        Audio.StopAll();
        Coroutines.StopEverything();
        Tweens.Clear();
        Physics.Clear();
        RethrowExceptions = rethrow;
        if (CurrentRuntime.Value == this)
            CurrentRuntime.Value = null;
    }
}
