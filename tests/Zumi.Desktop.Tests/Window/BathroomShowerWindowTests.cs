using System.Diagnostics;
using System.Globalization;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real bathroom window: a player soaps the pet with the sponge and rinses it with the shower head, all with the mouse.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BathroomShowerWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas): the shower button, the sponge on
    // its plate, the shower head, and the pet standing in the tub.
    private const int ShowerButtonX = 495, ShowerButtonY = 390;
    private const int SpongeX = 82, SpongeY = 613;
    private const int HeadX = 270, HeadY = 255;

    // A zigzag over the pet's body and head.
    private static readonly (int X, int Y)[] OverThePet =
    {
        (160, 640), (380, 640), (380, 580), (160, 580), (150, 520), (390, 520), (390, 460), (150, 460), (170, 400), (370, 400),
    };

    [WindowFact(clicks: true)]
    public void Soaping_the_pet_and_rinsing_it_with_the_mouse_raises_the_bathroom_need()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetFloat("bathroomEnergy", 40f);
            foreach (var other in new[] { "livingroomEnergy", "kitchenroomEnergy", "bedroomEnergy", "gymroomEnergy", "playgroundroomEnergy", "stageroomEnergy" })
                store.SetFloat(other, 70f);
            store.SetInt("XpLevel", 400);
        }

        string shot = folder.File("bathroom.png");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "BathRoom", "--screenshot", shot, "--at", "14", "--exit-after", "15"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: BathRoom", TimeSpan.FromSeconds(60)), "The bathroom never loaded.\n" + host.Describe());
        string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);

        Mouse(window, "mousemove", "--window", window, $"{ShowerButtonX}", $"{ShowerButtonY}");
        Mouse(window, "click", "1");
        Thread.Sleep(1500); // the circle, then the shower set-up

        Drag(window, (SpongeX, SpongeY), OverThePet);
        Thread.Sleep(500);
        Drag(window, (HeadX, HeadY), new[] { (120, HeadY), (420, HeadY + 20), (120, HeadY + 20), (420, HeadY) });

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());

        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var stored = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(f => f.Length == 3).ToDictionary(f => f[0], f => f[2]);
        float need = float.Parse(stored["bathroomEnergy"], CultureInfo.InvariantCulture);
        // The rinse of the last foam adds 20 to 29; the need drains far less than a point in these few seconds.
        Assert.True(need >= 59f, $"The bathroom need did not rise: bathroomEnergy {need}.\n{dump.Output}\n{run.Describe()}");
        Assert.Equal("5", stored["Coins"]);
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + run.Describe());
    }

    /// <summary>Presses at a point, moves through the others in small relative steps with the button held, lets go.</summary>
    private static void Drag(string window, (int X, int Y) from, IEnumerable<(int X, int Y)> path)
    {
        Mouse(window, "mousemove", "--window", window, $"{from.X}", $"{from.Y}");
        Mouse(window, "mousedown", "1");
        Thread.Sleep(100);
        // Relative steps: a pointer warped to a point while the button is held does not reach the game's window.
        var (px, py) = from;
        foreach (var (tx, ty) in path)
        {
            var (sx, sy) = (px, py);
            for (int i = 1; i <= 8; i++)
            {
                int x = sx + (tx - sx) * i / 8, y = sy + (ty - sy) * i / 8;
                Mouse(window, "mousemove_relative", "--", $"{x - px}", $"{y - py}");
                (px, py) = (x, y);
                Thread.Sleep(30);
            }
        }
        Thread.Sleep(200);
        Mouse(window, "mouseup", "1");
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
