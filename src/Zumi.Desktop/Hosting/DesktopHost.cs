using Microsoft.Xna.Framework.Graphics;
using Zumi.Desktop.Audio;
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Options;
using Zumi.Desktop.Platform;
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Game;
using Zumi.Game.Content;

namespace Zumi.Desktop.Hosting;

/// <summary>Runs the game in a window: the player's settings, the clock, the desktop's services, the game, the window.</summary>
internal static class DesktopHost
{
    public static int Run(HostOptions options)
    {
        if (options.Scene is string scene && !ZumiGame.SceneNames.Contains(scene))
        {
            Console.Error.WriteLine($"Zumi: --scene: there is no scene named '{scene}'. Scenes: {string.Join(", ", ZumiGame.SceneNames)}.");
            return ExitCodes.BadOptions;
        }

        string cacheFolder = CacheFolder.Resolve();
        StartupJitProfile.Start(cacheFolder);
        NativeHeap.KeepLargeBlocksApart();
        string dataFolder = DataFolder.Resolve(options);
        if (DataFolder.Prepare(dataFolder) is string badFolder)
        {
            Console.Error.WriteLine($"Zumi: {badFolder} Choose another with --data-dir.");
            return ExitCodes.Failed;
        }
        string? contentRoot = ContentRoot.Find();
        if (contentRoot is null)
        {
            Console.Error.WriteLine($"Zumi: the game's content folder is missing (looked beside {AppContext.BaseDirectory}).");
            return ExitCodes.Failed;
        }

        // The sounds' recipes are read meanwhile: the game's start needs them, and nothing else does yet.
        SoundLibrary.Store = ClipStore.In(cacheFolder);
        _ = Task.Run(() => SoundLibrary.In(contentRoot));
        if (DisplayProbe.Missing() is string noDisplay)
        {
            Console.Error.WriteLine($"Zumi: no display was found ({noDisplay}); the game needs a desktop to open its window.");
            return ExitCodes.Failed;
        }

        using var instance = SingleInstance.TryAcquire(dataFolder);
        if (instance is null)
        {
            Console.Error.WriteLine($"Zumi is already running with the data in {dataFolder}. Switch to its window, or close it first.");
            return ExitCodes.Failed;
        }

        // Before the game starts, so a signal during the start still quits the proper way.
        using var signals = new QuitSignals();
        // Made before the runtime, so it outlives the runtime's last stops.
        using var audio = DesktopAudioOutput.Open();
        StartMarks.Mark("audio opened");
        using var microphone = new DesktopMicrophone();
        var art = new Graphics.SvgLibrary(contentRoot);
        var pictures = new Graphics.PictureCache(cacheFolder);
        art.WarmUp("splash", pictures);
        var gameStart = GameStart.Begin(options, dataFolder, contentRoot, audio, microphone, pictures);

        bool aidFailed;
        try
        {
            using var window = new ZumiWindow(contentRoot, art, pictures, gameStart, new DeveloperSchedule(options), audio, signals,
                WindowPlacement.FilePath(dataFolder), options.FrameLogFile);
            StartMarks.Mark("window made");
            window.Run();
            // Closing the window already told the game; this covers a loop that ended any other way.
            window.NotifyQuit();
            aidFailed = window.DeveloperAidFailed;
        }
        catch (Exception e) when (gameStart.IsFaulted)
        {
            Log.Error($"Zumi: the game could not start: {e}");
            return ExitCodes.Failed;
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            string reason = e.InnerException is { } inner ? $"{e.Message} {inner.Message}" : e.Message;
            Console.Error.WriteLine($"Zumi: no graphics device could be made ({OneLine(reason)}); the game needs OpenGL to draw its window.");
            return ExitCodes.Failed;
        }
        catch (Exception e)
        {
            Log.Error($"Zumi: the window failed: {e}");
            return ExitCodes.Failed;
        }
        finally
        {
            // A window that failed early must not leave the game starting on a runtime about to be closed.
            ((IAsyncResult)gameStart).AsyncWaitHandle.WaitOne();
            if (gameStart.IsCompletedSuccessfully)
            {
                gameStart.Result.Services.Close();
                gameStart.Result.Dispose();
            }
        }
        return aidFailed ? ExitCodes.Failed : ExitCodes.Ok;
    }

    private static string OneLine(string message) => string.Join(' ', message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
