using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>Escape on the real keyboard reaches the game as its back key.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BackKeyWindowTests
{
    [WindowFact(clicks: true)]
    public void Escape_in_the_wardrobe_goes_back_and_in_the_room_does_nothing()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        using var host = HostProcess.Start(["--data-dir", folder.File("data"), "--scene", "Wardrobe"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: Wardrobe", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(1000);

        // A new player came from no room: the wardrobe's back button sends the pet to bed.
        Xdotool.Key(window, "Escape");
        Assert.True(host.WaitFor("Scene loaded: BedRoom", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(1000);
        Xdotool.Key(window, "Escape");
        Thread.Sleep(1500);
        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.Describe());
        // In the bedroom the key did nothing: no scene after it, and the game was still running when asked to quit.
        string inTheRoom = run.Error[(run.Error.IndexOf("Scene loaded: BedRoom", StringComparison.Ordinal) + 1)..];
        Assert.DoesNotContain("Scene loaded: ", inTheRoom);
        Assert.Contains("SIGTERM received", inTheRoom);
    }
}
