using System.Diagnostics;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real bedroom window: a bought bed stands in the room, and a click on its front switches the light.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BedFurnitureWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas): the bed's front below the pet, and
    // the head end of the bed left of the pet, pink on the castle bed and wood on the first one.
    private const int BedFrontX = 300, BedFrontY = 712;
    private const int HeadboardX = 97, HeadboardY = 525;

    [WindowFact(clicks: true)]
    public void The_castle_bed_stands_in_the_bedroom_and_a_click_on_it_puts_the_pet_to_sleep()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetFloat("bedroomEnergy", 40f);
            store.SetInt("BedRoom_Object03_2_main", 1);
            store.SetInt("BedRoom_Object03_main", 2);
        }

        string shot = folder.File("bed.png");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "BedRoom", "--screenshot", shot, "--at", "4", "--exit-after", "6"]);
        Assert.True(host.WaitFor("Scene loaded: BedRoom", TimeSpan.FromSeconds(60)), "The bedroom never loaded.\n" + host.Describe());
        string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        Mouse(window, "mousemove", "--window", window, $"{BedFrontX}", $"{BedFrontY}");
        Mouse(window, "click", "1");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Contains("isSleeping\tint\t1", dump.Output, StringComparison.Ordinal);

        // Under the night's shade the castle bed's pink still has more blue than green; the wooden bed has less.
        var head = Picture.Load(shot)[HeadboardX, HeadboardY];
        Assert.True(head.Blue > head.Green + 8 && head.Red > head.Green, $"No pink castle bed at the head end: {head}.");
    }

    private static void Mouse(string window, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(10_000) && process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed on window {window}.");
    }
}
