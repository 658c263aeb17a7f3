using SkiaSharp;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;
using Zumi.Game.UI.Gifts;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// The pictures' disk cache in the real window: a second launch shows its first frame from the cache without
/// rasterizing anything, and that frame is the same room.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PictureCacheWindowTests
{
    // The wall at the left, clear of the pet and of the heads-up buttons.
    private static readonly SKRectI Wall = new(0, 190, 110, 420);

    [WindowFact]
    public void A_second_launch_draws_its_first_frame_from_the_cache()
    {
        Display.Require();
        using var folder = new TempFolder();
        string cache = folder.File("cache");
        // The first gift taken and no adverts: the gift box and its glow, which hop and pulse through many
        // sizes, stay away, so the first frame of both launches asks for the same sizes of the same pictures.
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
            store.SetInt(GiftAnimation.FirstTimeEverGift, 1);

        var first = Launch(folder, cache, "first");
        Assert.True(first.Log.RasterizedBeforeShown > 0, $"The first launch rasterized nothing before its first frame.\n{first.Run.Describe()}");
        Assert.NotEmpty(Directory.GetFiles(cache, "*.px"));

        var second = Launch(folder, cache, "second");
        Assert.Equal(0, second.Log.RasterizedBeforeShown);
        Assert.True(second.Log.UploadedBeforeShown > 0, second.Run.Describe());

        var before = Picture.Load(first.Shot);
        var after = Picture.Load(second.Shot);
        double difference = after.MeanAbsoluteDifference(before, Wall);
        Assert.True(difference < 1, $"The wall drawn from the cache differs from the one rasterized by {difference:0.00}.");
    }

    private static (HostRun Run, FrameLogFile Log, string Shot) Launch(TempFolder folder, string cache, string name)
    {
        string shot = folder.File($"{name}.png");
        string log = folder.File($"{name}.frames");
        var environment = new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log", ["ZUMI_CACHE_DIR"] = cache };
        var run = HostProcess.Run(
            ["--data-dir", folder.File("data"), "--scene", "LivingRoom", "--ads", "none", "--frame-log", log, "--screenshot", shot, "--at", "2", "--exit-after", "2.5"],
            environment);
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Describe());
        return (run, FrameLogFile.Read(log), shot);
    }
}
