using System.Diagnostics;
using System.Globalization;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real kitchen window: a player drags the food on the table to the pet's mouth with the mouse.</summary>
[Collection(DisplayCollection.Name)]
public sealed class KitchenFeedingWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas): the rightmost place of the table
    // row, and the pet's mouth, 240 virtual pixels above the floor point.
    private const int FoodX = 431, FoodY = 761, MouthX = 270, MouthY = 607;
    private const string Food = "Milk Bottle";

    [WindowFact(clicks: true)]
    public void Dragging_a_food_to_the_mouth_feeds_the_pet_and_uses_it_up()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetInt(Food, 2);
            store.SetFloat("kitchenroomEnergy", 40f);
            foreach (var need in new[] { "livingroomEnergy", "bathroomEnergy", "bedroomEnergy", "gymroomEnergy", "playgroundroomEnergy", "stageroomEnergy" })
                store.SetFloat(need, 60f);
            store.SetInt("XpLevel", 400);
        }

        string shot = folder.File("kitchen.png");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "KitchenRoom", "--screenshot", shot, "--at", "9", "--exit-after", "10"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: KitchenRoom", TimeSpan.FromSeconds(60)), "The kitchen never loaded.\n" + host.Describe());
        string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
        Thread.Sleep(3000); // the food slides onto the table

        Mouse(window, "mousemove", "--window", window, $"{FoodX}", $"{FoodY}");
        Mouse(window, "mousedown", "1");
        // Relative steps: a pointer warped to a point while the button is held does not reach the game's window.
        int px = FoodX, py = FoodY;
        for (int i = 1; i <= 15; i++)
        {
            int x = FoodX + (MouthX - FoodX) * i / 15, y = FoodY + (MouthY - FoodY) * i / 15;
            Mouse(window, "mousemove_relative", "--", $"{x - px}", $"{y - py}");
            (px, py) = (x, y);
            Thread.Sleep(50);
        }
        Thread.Sleep(400);
        Mouse(window, "mouseup", "1");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());

        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var stored = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(f => f.Length == 3).ToDictionary(f => f[0], f => f[2]);
        float hunger = float.Parse(stored["kitchenroomEnergy"], CultureInfo.InvariantCulture);
        // The milk fills 10; the need drains far less than a point in these few seconds.
        Assert.True(hunger > 45f, $"The hunger gauge did not rise: kitchenroomEnergy {hunger}.\n{dump.Output}\n{run.Describe()}");
        Assert.Equal("1", stored[Food]);
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + run.Describe());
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
