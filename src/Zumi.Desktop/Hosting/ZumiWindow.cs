using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Zumi.Desktop.Audio;
using Zumi.Desktop.Graphics;
using Zumi.Desktop.Text;
using GameRuntime = Zumi.Engine.Core.GameRuntime;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// The game's window. Each frame: focus and orientation, input, one tick of the runtime with the real time that
/// passed, the release of sounds that have played out, then the draw list into the letterboxed viewport with dark
/// plum bars around it. Closing the window, the game's own quit and --exit-after all end the same way: the game
/// hears it is quitting, then the window goes.
/// </summary>
internal sealed class ZumiWindow : Microsoft.Xna.Framework.Game
{
    public const string Title = "Zumi";
    public const int PortraitWidth = 540, PortraitHeight = 960;
    private static readonly Color Bars = new(0x2B, 0x23, 0x40);

    private readonly GameRuntime _runtime;
    private readonly string _contentRoot;
    private readonly DeveloperSchedule _schedule;
    private readonly DesktopAudioOutput _audio;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FocusTracker _focus = new();
    private readonly FrameLimiter _limiter = new(1.0 / 60.0);
    private readonly Stopwatch _sinceStart = new();
    private SdlClickWatch? _clicks;
    private SpriteBatch? _batch;
    private SvgLibrary? _art;
    private SpriteTextures? _textures;
    private FontLibrary? _fonts;
    private SceneDrawer? _drawer;
    private ScreenOrientation? _pendingOrientation;
    private double _lastFrameAt;
    private bool _quitNotified;

    public ZumiWindow(GameRuntime runtime, string contentRoot, DeveloperSchedule schedule, DesktopAudioOutput audio)
    {
        _runtime = runtime;
        _contentRoot = contentRoot;
        _schedule = schedule;
        _audio = audio;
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
        if (runtime.Screen.orientation == ScreenOrientation.Landscape)
            (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = (PortraitHeight, PortraitWidth);
    }

    /// <summary>Set when a frame could not do what the options asked (the screenshot could not be written).</summary>
    public bool DeveloperAidFailed { get; private set; }

    protected override void Initialize()
    {
        Window.ClientSizeChanged += OnClientSizeChanged;
        _runtime.Screen.OrientationChanged += OnOrientationChanged;
        _clicks = new SdlClickWatch();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _art = new SvgLibrary(_contentRoot);
        _textures = new SpriteTextures(GraphicsDevice, _art);
        _fonts = FontLibrary.Load();
        _drawer = new SceneDrawer(GraphicsDevice, _textures, new TextDrawer(_fonts));
    }

    protected override void Update(GameTime gameTime)
    {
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
            _runtime.SetPaused(background);
        }

        (int, int)? quickPress = _clicks!.TakePress(out int pressX, out int pressY) ? (pressX, pressY) : null;
        InputFeeder.Feed(_runtime.Input, CurrentLetterbox(), Mouse.GetState(), Keyboard.GetState(), quickPress);
        _runtime.Tick(delta);
        _audio.Update();

        if (_runtime.QuitRequested || _schedule.ExitDue(now))
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var letterbox = CurrentLetterbox();
        device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Clear(Bars);
        if (letterbox.Width > 0 && letterbox.Height > 0)
        {
            device.Viewport = new Viewport(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
            _drawer!.Draw(_batch!, _runtime, letterbox);
            device.Viewport = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        }

        double now = _sinceStart.Elapsed.TotalSeconds;
        if (_schedule.ScreenshotDue(now))
            TakeScreenshot(device);
        base.Draw(gameTime);
        _limiter.Wait();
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
        return Letterbox.Fit(parameters.BackBufferWidth, parameters.BackBufferHeight, _runtime.Screen.width, _runtime.Screen.height);
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => _pendingOrientation = orientation;

    private void ApplyOrientation()
    {
        if (_pendingOrientation is not ScreenOrientation orientation)
            return;
        _pendingOrientation = null;
        bool landscape = orientation == ScreenOrientation.Landscape;
        Resize(landscape ? PortraitHeight : PortraitWidth, landscape ? PortraitWidth : PortraitHeight);
    }

    // The player dragged the window's edge: the back buffer follows the window.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width > 0 && bounds.Height > 0)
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
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        NotifyQuit();
        base.OnExiting(sender, args);
    }

    /// <summary>The game hears it is quitting, once, however the window ends.</summary>
    public void NotifyQuit()
    {
        if (_quitNotified)
            return;
        _quitNotified = true;
        _runtime.NotifyQuit();
    }

    protected override void UnloadContent()
    {
        _runtime.Screen.OrientationChanged -= OnOrientationChanged;
        _clicks?.Dispose();
        _drawer?.Dispose();
        _textures?.Dispose();
        _art?.Dispose();
        _fonts?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
