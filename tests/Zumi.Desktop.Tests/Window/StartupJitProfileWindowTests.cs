using Zumi.Desktop.Platform;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// The compile profile a launch leaves in the cache folder for the next one: written by a first launch, and a
/// damaged one neither stops the game nor stays.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class StartupJitProfileWindowTests
{
    [WindowFact]
    public void A_launch_leaves_a_profile_and_a_damaged_one_is_written_afresh()
    {
        Display.Require();
        using var folder = new TempFolder();
        string cache = folder.File("cache");
        string profile = Path.Combine(cache, StartupJitProfile.FileName);

        Launch(folder, cache, "first");
        Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 1024, $"No compile profile in {cache}.");

        byte[] garbage = new byte[4096];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(profile, garbage);
        var second = Launch(folder, cache, "second");
        Assert.True(second.Frames > 1);
        Assert.NotEqual(garbage, File.ReadAllBytes(profile));
    }

    private static FrameLogFile Launch(TempFolder folder, string cache, string name)
    {
        string log = folder.File($"{name}.frames");
        var environment = new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log", ["ZUMI_CACHE_DIR"] = cache };
        var run = HostProcess.Run(["--data-dir", folder.File("data-" + name), "--frame-log", log, "--exit-after", "1.5"], environment);
        Assert.True(run.ExitCode == 0, run.Describe());
        return FrameLogFile.Read(log);
    }
}
