using System.Diagnostics;
using Microsoft.Xna.Framework;
using Zumi.Desktop.Audio;
using Zumi.Desktop.Hosting;
using Zumi.Engine.Audio;
using Zumi.Engine.Diagnostics;
using Zumi.Game;
using Zumi.Game.Content;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// --play-clip: one clip of the game's clip table through the desktop output, once through (a loop too), without
/// a window; the program ends when the clip has been heard.
/// </summary>
internal static class ClipPlayer
{
    // Past the clip's length the sound has surely gone out; a driver that stalls must not hang the run.
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(10);

    public static int Run(string name, TextWriter error)
    {
        string? contentRoot = ContentRoot.Find();
        if (contentRoot is null)
        {
            error.WriteLine($"Zumi: the game's content folder is missing (looked beside {AppContext.BaseDirectory}).");
            return ExitCodes.Failed;
        }

        ClipLibrary clips;
        AudioClip clip;
        try
        {
            clips = SoundLibrary.In(contentRoot);
            if (!clips.Contains(name))
            {
                error.WriteLine($"Zumi: --play-clip: there is no clip named '{name}'. Clips: {string.Join(", ", clips.Names)}.");
                return ExitCodes.BadOptions;
            }
            clip = clips.Get(name);
            clip.Prepare();
        }
        catch (Exception e)
        {
            error.WriteLine($"Zumi: --play-clip: the game's sounds could not be made ({e.Message}).");
            return ExitCodes.Failed;
        }

        try
        {
            using (var output = DesktopAudioOutput.Open())
            {
                if (!output.IsAvailable)
                {
                    error.WriteLine("Zumi: --play-clip: there is no sound device to play on.");
                    return ExitCodes.Failed;
                }
                Log.Info($"Play clip: {clip.name}, {clip.length:0.000} s");
                int voice = output.Play(clip, 1f, 1f, loop: false, 0f);
                var playing = Stopwatch.StartNew();
                var limit = TimeSpan.FromSeconds(clip.length) + Slack;
                while (output.IsPlaying(voice) && playing.Elapsed < limit)
                {
                    Thread.Sleep(Poll);
                    // What a game window's frame would do: the framework's own bookkeeping of playing sounds.
                    FrameworkDispatcher.Update();
                }
                Log.Info($"Play clip: done after {playing.Elapsed.TotalSeconds:0.000} s");
            }
        }
        finally
        {
            SoundDevice.Close();
        }
        return ExitCodes.Ok;
    }
}
