/*
 * Plays one night in the bedroom and checks it from two sides, the stored settings and the
 * picture. A first run of the host takes a picture of the lit room; a second run on the same data
 * folder gets the mouse click and takes its picture asleep. The settings are dumped only after
 * that run has ended, and the two pictures are then compared in the card's rectangle and at one
 * floor point. Coordinates are fixed window pixels, so a change of layout or window size means
 * measuring them again.
 */
using System.Diagnostics;
using System.Globalization;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real bedroom window: a player switches the light off with the mouse and the pet sleeps.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BedroomSleepWindowTests
{
    // Window pixels of the 540 x 960 window (0.75 of the 720 x 1280 canvas): the light switch at the right edge,
    // the count-down card under the level bar, and the floor in front of the bed.
    private const int LightX = 495, LightY = 390;
    /// <summary>
    /// Right and bottom are exclusive in Count, so the card area is 190 x 70 = 13,300 pixels.
    /// </summary>
    private const int CardLeft = 140, CardTop = 145, CardRight = 330, CardBottom = 215;
    private const int FloorX = 120, FloorY = 700;

    [WindowFact(clicks: true)]
    public void Switching_the_light_off_with_the_mouse_puts_the_pet_to_sleep_with_the_count_down_on_screen()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        // The need starts at 40, the figure the later check is measured from. The block closes the
        // store before a host opens the same folder.
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetFloat("bedroomEnergy", 40f);
            foreach (var other in new[] { "livingroomEnergy", "kitchenroomEnergy", "bathroomEnergy", "gymroomEnergy", "playgroundroomEnergy", "stageroomEnergy" })
                store.SetFloat(other, 70f);
        }

        string before = folder.File("before.png");
        // Finish waits for this run to end, so the picture is on disk and the data folder is
        // released before the second host starts.
        using (var look = HostProcess.Start(["--data-dir", data, "--scene", "BedRoom", "--screenshot", before, "--at", "3", "--exit-after", "4"]))
            Assert.True(look.Finish(HostProcess.DefaultTimeout).ExitCode == 0, look.Describe());

        string shot = folder.File("asleep.png");
        // The picture is due at 12 s and the exit at 13, which leaves the click time to act and
        // the pet several seconds of sleep before both.
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "BedRoom", "--screenshot", shot, "--at", "12", "--exit-after", "13"]);
        Assert.True(host.WaitFor("Scene loaded: BedRoom", TimeSpan.FromSeconds(60)), "The bedroom never loaded.\n" + host.Describe());
        string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        // The click carries no position of its own and lands where the pointer is, so the move has
        // to come first.
        Mouse(window, "mousemove", "--window", window, $"{LightX}", $"{LightY}");
        Mouse(window, "click", "1");

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());

        // The dump runs with DISPLAY set to null, as it needs no window.
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        // A setting is a line of three tab-separated fields with the name first and the value
        // last, such as isSleeping, int, 1. Lines of any other shape are dropped before the
        // dictionary is built.
        var stored = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(f => f.Length == 3).ToDictionary(f => f[0], f => f[2]);
        // The invariant culture reads the decimal point the same on every machine. Three ticks
        // would take 40 to 43, so the limit of 42 leaves a point to spare.
        float need = float.Parse(stored["bedroomEnergy"], CultureInfo.InvariantCulture);
        // About ten seconds asleep: three ticks of a point each.
        Assert.True(need >= 42f, $"The bedroom need did not rise in its sleep: bedroomEnergy {need}.\n{dump.Output}\n{run.Describe()}");
        Assert.Equal("1", stored["isSleeping"]);

        var awake = Picture.Load(before);
        var asleep = Picture.Load(shot);
        // The count-down card is up: its white face and its dark digits, where the window's garland was before.
        Assert.True(White(asleep) > 3 * White(awake) + 1500, $"No count-down card on screen: {White(asleep)} white pixels, {White(awake)} before.");
        Assert.True(Dark(asleep) > 300, $"The count-down shows no digits: {Dark(asleep)} dark pixels.");
        // The night has fallen over the room.
        var lit = awake[FloorX, FloorY];
        var night = asleep[FloorX, FloorY];
        // The brightness is the sum of the three channels: a floor of 600 when lit must fall below
        // 420. The point lies well below the card, so the card cannot affect it.
        Assert.True(night.Red + night.Green + night.Blue < (lit.Red + lit.Green + lit.Blue) * 0.7, $"The room is not darker: {lit} then {night}.");
    }

    private static int White(Picture p) => Count(p, c => c.Red > 235 && c.Green > 235 && c.Blue > 235);

    private static int Dark(Picture p) => Count(p, c => c.Red < 90 && c.Green < 80 && c.Blue < 110);

    /// <summary>
    /// Counts the pixels of the card's rectangle that pass the test; the rest of the window is not
    /// looked at.
    /// </summary>
    private static int Count(Picture p, Func<SkiaSharp.SKColor, bool> test)
    {
        int n = 0;
        for (int y = CardTop; y < CardBottom; y++)
            for (int x = CardLeft; x < CardRight; x++)
                if (test(p[x, y]))
                    n++;
        return n;
    }

    private static void Mouse(string window, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // ExitCode may be read only once the process has ended, so the wait of up to 10 s stands
        // first and a timeout fails without reaching it.
        Assert.True(process.WaitForExit(10_000) && process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed on window {window}.");
    }
}
