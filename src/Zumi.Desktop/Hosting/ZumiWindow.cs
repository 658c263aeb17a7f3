using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Zumi.Desktop.Audio;
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Platform;
using Zumi.Desktop.Text;
using GameRuntime = Zumi.Engine.Core.GameRuntime;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Content;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// The game's window. Each frame: focus and orientation, input, one tick of the runtime with the real time that
/// passed, the release of sounds that have played out, then the draw list into the letterboxed viewport with dark
/// plum bars around it. Closing the window, the game's own quit, a quit signal and --exit-after all end the same
/// way: the game hears it is quitting, then the window goes. The window opens at the largest portrait size that
/// fits the screen (540 x 960 at most), or at the size and place the player left it.
/// </summary>
internal sealed class ZumiWindow : Microsoft.Xna.Framework.Game
{
    public static string Title => DesktopServices.BuildProductName;
    public const int PortraitWidth = 540, PortraitHeight = 960;
    private static readonly Color Bars = new(0x2B, 0x23, 0x40);

    // Set once the game has started, before the first frame.
    private GameRuntime? _runtime;
    private GameRuntime Runtime => _runtime ?? throw new InvalidOperationException("The window runs frames only once the game has started.");
    private readonly string _contentRoot;
    private readonly DeveloperSchedule _schedule;
    private readonly DesktopAudioOutput _audio;
    private readonly QuitSignals _signals;
    private readonly string _placementFile;
    private readonly WindowPlacement? _remembered;
    private (int Width, int Height) _portraitSize = (PortraitWidth, PortraitHeight);
    private (int Width, int Height) _landscapeSize = (PortraitHeight, PortraitWidth);
    private readonly GraphicsDeviceManager _graphics;
    private readonly FocusTracker _focus = new();
    private readonly FrameLimiter _limiter = new(1.0 / 60.0);
    private readonly Stopwatch _sinceStart = new();
    private SdlClickWatch? _clicks;
    private int? _lastWheel;
    private SpriteBatch? _batch;
    private readonly SvgLibrary _art;
    private readonly PictureCache _pictures;
    private readonly Task<GameStart> _gameStart;
    private readonly Task<FontLibrary> _fontsLoaded;
    private SpriteTextures? _textures;
    private FontLibrary? _fonts;
    private SceneDrawer? _drawer;
    private ScreenOrientation? _pendingOrientation;
    private double _lastFrameAt;
    private bool _quitNotified;
    private bool _signalHeard;
    private readonly FrameLog? _frameLog;
    private Scene? _shownScene;
    private double _holdUntil = ScenePictureWaitSeconds;
    private long _frameStartedAt;
    private bool _presented;
    private double _updateMilliseconds;
    private long _drawStartedAt;
    private double _drawMilliseconds;
    private readonly TidySchedule _tidy = new();
    private bool _tidyingThisFrame;
    // The last frame was held back for pictures still missing: the next one will be too, unless they come.
    private bool _waitingForPictures = true;

    // A scene opening (the first one too) is kept off the screen until its pictures are made, for at most this
    // long, so that a room appears whole; the previous frame, usually the loading overlay, stays up meanwhile.
    private const double ScenePictureWaitSeconds = 2.0;

    // A screenshot waits for a frame with every picture at its size, for at most this long after it is due.
    private const double ScreenshotPictureWaitSeconds = 10.0;

    /// <param name="art">The game's art, which the window owns from now on.</param>
    /// <param name="gameStart">
    /// The game's start, running on another thread while the window and its device are made; the window waits
    /// for it before its first frame, and its failure ends <see cref="Microsoft.Xna.Framework.Game.Run()"/>.
    /// </param>
    public ZumiWindow(string contentRoot, SvgLibrary art, PictureCache pictures, Task<GameStart> gameStart, DeveloperSchedule schedule, DesktopAudioOutput audio,
        QuitSignals signals, string placementFile, string? frameLogFile = null)
    {
        if (frameLogFile is not null)
            _frameLog = FrameLog.Open(frameLogFile);
        _contentRoot = contentRoot;
        _art = art;
        _pictures = pictures;
        _gameStart = gameStart;
        _fontsLoaded = Task.Run(FontLibrary.Load);
        _schedule = schedule;
        _audio = audio;
        _signals = signals;
        _placementFile = placementFile;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = PortraitWidth,
            PreferredBackBufferHeight = PortraitHeight,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        if (ScreenWorkAreas.Of(Window.Handle) is WindowPlacement workArea)
        {
            _portraitSize = WindowPlacement.Fit(9, 16, PortraitWidth, PortraitHeight, workArea);
            _landscapeSize = WindowPlacement.Fit(16, 9, PortraitHeight, PortraitWidth, workArea);
        }
        _remembered = WindowMemory.Load(placementFile)?.On(ScreenWorkAreas.All());
        if (_remembered is WindowPlacement remembered)
            _portraitSize = (remembered.Width, remembered.Height);
        // The game is still starting: a landscape first scene turns the window once the game has started.
        (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = _portraitSize;
    }

    /// <summary>Set when a frame could not do what the options asked (the screenshot could not be written).</summary>
    public bool DeveloperAidFailed { get; private set; }

    protected override void Initialize()
    {
        Window.ClientSizeChanged += OnClientSizeChanged;
        _clicks = new SdlClickWatch();
        base.Initialize();
        // Once the window has its size: the framework centres a window whose size it changes.
        if (_remembered is WindowPlacement remembered)
            Window.Position = new Point(remembered.X, remembered.Y);
    }

    protected override void LoadContent()
    {
        StartMarks.Mark("graphics device made");
        _batch = new SpriteBatch(GraphicsDevice);
        _textures = new SpriteTextures(GraphicsDevice, _art, _pictures);
        StartMarks.Mark("picture cache opened");
        _fonts = _fontsLoaded.GetAwaiter().GetResult();
        StartMarks.Mark("fonts loaded");
        _drawer = new SceneDrawer(GraphicsDevice, _textures, new TextDrawer(_fonts));
        StartMarks.Mark("drawing made");
        // While the game is still starting on its worker.
        _drawer.WarmUp(_batch);
        StartMarks.Mark("drawing warmed up");
        _runtime = _gameStart.GetAwaiter().GetResult().Runtime;
        StartMarks.Mark("game waited for");
        _runtime.Screen.OrientationChanged += OnOrientationChanged;
        if (_runtime.Screen.orientation == ScreenOrientation.Landscape)
            _pendingOrientation = ScreenOrientation.Landscape;
    }

    protected override void Update(GameTime gameTime)
    {
        _frameStartedAt = Stopwatch.GetTimestamp();
        if (!_sinceStart.IsRunning)
            _sinceStart.Start();
        double now = _sinceStart.Elapsed.TotalSeconds;
        // The real time that passed; the engine clamps a long frame (a stalled window) itself.
        float delta = (float)(now - _lastFrameAt);
        _lastFrameAt = now;

        ApplyOrientation();
        if (_focus.Update(IsActive, SdlWindowState.IsMinimized(Window.Handle), now) is bool background)
        {
            Log.Info(background ? "Window: to the background" : "Window: back in the foreground");
            Runtime.SetPaused(background);
        }

        (int, int)? quickPress = _clicks!.TakePress(out int pressX, out int pressY) ? (pressX, pressY) : null;
        var mouse = Mouse.GetState();
        InputFeeder.Feed(Runtime.Input, CurrentLetterbox(), mouse, Keyboard.GetState(), quickPress);
        InputFeeder.FeedWheel(Runtime.Input, mouse, ref _lastWheel);
        StartMarks.MarkFrame("tick");
        Runtime.Tick(delta);
        StartMarks.MarkFrame("ticked");
        var scene = Runtime.Scenes.GetActiveScene();
        if (!ReferenceEquals(scene, _shownScene))
        {
            _tidy.SceneOpened(first: _shownScene is null);
            _waitingForPictures = true;
            _shownScene = scene;
            _holdUntil = now + ScenePictureWaitSeconds;
        }
        if (_tidy.FirstDue(now))
            TidyUp(onShownFrame: true);
        _audio.Update();

        if (_signals.Requested && !_signalHeard)
        {
            _signalHeard = true;
            Log.Info($"Zumi: {_signals.Signal} received; quitting as closing the window does.");
        }
        if (Runtime.QuitRequested || _schedule.ExitDue(now) || _signals.Requested)
            Exit();
        base.Update(gameTime);
        _updateMilliseconds = Stopwatch.GetElapsedTime(_frameStartedAt).TotalMilliseconds;
    }

    protected override void Draw(GameTime gameTime)
    {
        _drawStartedAt = Stopwatch.GetTimestamp();
        var device = GraphicsDevice;
        var letterbox = CurrentLetterbox();
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(Bars);
        if (letterbox.Width > 0 && letterbox.Height > 0)
        {
            device.Viewport = new Viewport(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
            _textures!.Unhurried = _waitingForPictures;
            _drawer!.Draw(_batch!, Runtime, letterbox);
            device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        }

        double now = _sinceStart.Elapsed.TotalSeconds;
        bool whole = _textures!.FrameWhole;
        _tidyingThisFrame = _tidy.HoldFrameForTidy(whole, now);
        // A frame that took up pictures without a budget is held back as well: the room shows on the quick one after.
        _presented = !_tidyingThisFrame && !_textures.TookUpUnhurried && (whole || _textures.Missing == 0 || now >= _holdUntil);
        _waitingForPictures = _textures.Missing > 0 && now < _holdUntil;
        if (_presented && _schedule.ScreenshotDue(now) && (whole || _schedule.ScreenshotDue(now - ScreenshotPictureWaitSeconds)))
            TakeScreenshot(device);
        base.Draw(gameTime);
        _drawMilliseconds = Stopwatch.GetElapsedTime(_drawStartedAt).TotalMilliseconds;
    }

    // A frame of a scene whose pictures are still being made is dropped rather than shown half drawn.
    protected override void EndDraw()
    {
        StartMarks.MarkFrame(_presented ? "drawn" : "drawn, held back");
        long presentStartedAt = Stopwatch.GetTimestamp();
        if (_presented)
            base.EndDraw();
        if (_tidyingThisFrame)
            TidyUp(onShownFrame: false);
        StartMarks.MarkFrame("presented");
        StartMarks.EndFrame();
        if (_frameLog is not null)
            WriteFrameLog(Stopwatch.GetElapsedTime(presentStartedAt).TotalMilliseconds);
        _limiter.Wait(held: !_presented);
    }

    // The scene's pictures are all made: their parsed art and what the opening left behind can go. Going through
    // the native heap costs a few milliseconds more, which only a frame nobody sees can spare; the first scene's
    // heap is young and has little to give back.
    private void TidyUp(bool onShownFrame)
    {
        _art.LetGoOfParsed();
        MemoryTidy.Collect();
        if (!onShownFrame)
            NativeHeap.GiveBackFree();
    }

    private void WriteFrameLog(double presentMilliseconds)
    {
        if (_frameLog!.MemoryDue)
            _frameLog.WriteMemory(_textures!.Bytes + _drawer!.PixelTextureBytes, SoundLibrary.In(_contentRoot).ReadyBytes, _audio.BufferBytes);
        _frameLog.Write(Stopwatch.GetElapsedTime(_frameStartedAt).TotalMilliseconds, _textures!.Rasterizations, _textures.Uploads,
            _presented, _updateMilliseconds, _drawMilliseconds, presentMilliseconds);
    }

    private void TakeScreenshot(GraphicsDevice device)
    {
        _schedule.MarkScreenshotTaken();
        string file = _schedule.ScreenshotFile!;
        try
        {
            ScreenshotWriter.Write(device, file);
            Log.Info($"Screenshot: {file} at {_sinceStart.Elapsed.TotalSeconds:0.00} s");
        }
        catch (Exception e)
        {
            DeveloperAidFailed = true;
            Log.Error($"Screenshot: {file} could not be written ({e.Message}).");
        }
    }

    private Letterbox CurrentLetterbox()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(parameters.BackBufferWidth, parameters.BackBufferHeight, Runtime.Screen.width, Runtime.Screen.height);
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => _pendingOrientation = orientation;

    private void ApplyOrientation()
    {
        if (_pendingOrientation is not ScreenOrientation orientation)
            return;
        _pendingOrientation = null;
        var (width, height) = orientation == ScreenOrientation.Landscape ? _landscapeSize : _portraitSize;
        Resize(width, height);
    }

    // The player dragged the window's edge: the back buffer follows the window.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        if (_runtime?.Screen.orientation == ScreenOrientation.Landscape)
            _landscapeSize = (bounds.Width, bounds.Height);
        else
            _portraitSize = (bounds.Width, bounds.Height);
        Resize(bounds.Width, bounds.Height);
    }

    private void Resize(int width, int height)
    {
        if (_graphics.PreferredBackBufferWidth == width && _graphics.PreferredBackBufferHeight == height
            && GraphicsDevice.PresentationParameters.BackBufferWidth == width
            && GraphicsDevice.PresentationParameters.BackBufferHeight == height)
            return;
        Window.ClientSizeChanged -= OnClientSizeChanged;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        Window.ClientSizeChanged += OnClientSizeChanged;
        // The pictures are made again at the new size: what the old ones held goes once they are up.
        _tidy.Resized();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        RememberPlacement();
        NotifyQuit();
        base.OnExiting(sender, args);
    }

    // The portrait size is the one kept: the game always opens in portrait.
    private void RememberPlacement()
    {
        var position = Window.Position;
        WindowMemory.Save(_placementFile, new WindowPlacement(position.X, position.Y, _portraitSize.Width, _portraitSize.Height));
    }

    // Reading a pixel back waits for the driver to finish every frame drawn, shown or held back. The software
    // renderer's threads can otherwise be caught halfway through one when the device goes, and its teardown
    // then waits for them for ever.
    private void FinishDrawing()
    {
        try
        {
            GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), _onePixel, 0, 1);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Debug($"Window: the last frames could not be waited for ({e.Message}).");
        }
    }

    private readonly Color[] _onePixel = new Color[1];

    /// <summary>The game hears it is quitting, once, however the window ends.</summary>
    public void NotifyQuit()
    {
        if (_quitNotified)
            return;
        _quitNotified = true;
        _runtime?.NotifyQuit();
    }

    protected override void UnloadContent()
    {
        FinishDrawing();
        if (_runtime is not null)
            _runtime.Screen.OrientationChanged -= OnOrientationChanged;
        _clicks?.Dispose();
        _drawer?.Dispose();
        _textures?.Dispose();
        _frameLog?.Dispose();
        _art.Dispose();
        _fonts?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
