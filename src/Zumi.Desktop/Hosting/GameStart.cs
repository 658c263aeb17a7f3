using Zumi.Desktop.Audio;
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Options;
using Zumi.Desktop.Platform;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Game;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// The game's side of a launch: the player's settings, the desktop's services, the runtime and the game's own
/// start. Made on a worker while the main thread makes the window and its graphics device, which take about as
/// long; the window waits for it before its first frame. Closed in the reverse order of making.
/// </summary>
internal sealed class GameStart : IDisposable
{
    private readonly SqliteSettingsStore _settings;

    private GameStart(SqliteSettingsStore settings, DesktopServices services, GameRuntime runtime)
    {
        _settings = settings;
        Services = services;
        Runtime = runtime;
    }

    public DesktopServices Services { get; }

    public GameRuntime Runtime { get; }

    /// <param name="audio">Opened on the main thread beforehand: the framework's sound starts with its window.</param>
    /// <param name="pictures">The pictures' disk cache, which also keeps the press shapes.</param>
    public static Task<GameStart> Begin(HostOptions options, string dataFolder, string contentRoot, DesktopAudioOutput audio,
        DesktopMicrophone microphone, Graphics.PictureCache pictures) =>
        Task.Run(() => Make(options, dataFolder, contentRoot, audio, microphone, pictures));

    private static GameStart Make(HostOptions options, string dataFolder, string contentRoot, DesktopAudioOutput audio,
        DesktopMicrophone microphone, Graphics.PictureCache pictures)
    {
        var settings = SqliteSettingsStore.Open(DataFolder.SettingsPath(dataFolder));
        DesktopServices? services = null;
        GameRuntime? runtime = null;
        try
        {
            services = new DesktopServices(dataFolder);
            services.Services.AdFill = options.Ads;
            services.Services.Art = new Graphics.SkiaArtPixels(contentRoot);
            services.Services.DataFolder = dataFolder;
            StartMarks.Mark("settings and services made");
            var clock = new SystemClock(TimeSpan.FromMinutes(options.ClockOffsetMinutes));
            runtime = new GameRuntime(settings, clock, services.Services);
            runtime.Audio.Output = audio;
            runtime.Microphone = microphone;
            runtime.Pointer.SpriteHitMask = new Graphics.SvgHitMasks(contentRoot, pictures);
            Log.Info($"Zumi: data in {dataFolder}, content in {contentRoot}");
            ZumiGame.Start(runtime, contentRoot, options.Scene);
            StartMarks.Mark("game started");
            return new GameStart(settings, services, runtime);
        }
        catch
        {
            runtime?.Dispose();
            services?.Dispose();
            settings.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Services.Dispose();
        _settings.Dispose();
    }
}
