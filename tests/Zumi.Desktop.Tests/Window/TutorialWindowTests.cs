using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>
/// A new player plays the tutorial in the real window with the mouse, clicking where the finger points: from the
/// splash and the cradle through the shop's two tries and the slap to the bathroom, and the bathroom's part from its
/// start to the living room.
/// The display has no microphone, so the microphone step is passed the way such a player passes it: the refusal's
/// message is closed.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TutorialWindowTests
{
    // Window pixels of the 540 x 960 window: 0.75 of the 720 x 1280 canvas, origin at its centre.
    private static (int X, int Y) At(float x, float y) => ((int)(270 + x * 0.75f), (int)(480 - y * 0.75f));

    private static readonly (int X, int Y) Next = At(0, -447);
    private static readonly (int X, int Y) Cradle = At(0, -80);
    private static readonly (int X, int Y) Anywhere = At(0, 349);
    private static readonly (int X, int Y) Microphone = At(300, 330);
    private static readonly (int X, int Y) Ok = At(0, -140);
    private static readonly (int X, int Y) FurnitureButton = At(82, 569);
    private static readonly (int X, int Y) NextRug = At(43, -426);
    private static readonly (int X, int Y) Buy = At(200, -566);
    private static readonly (int X, int Y) Close = At(318, -496);
    private static readonly (int X, int Y) Sink = At(268, -120);
    // The baby's left cheek as the new player's room shows it, and the room strip's bathroom button.
    private static readonly (int X, int Y) LeftCheek = At(95, -168);
    private static readonly (int X, int Y) BathroomButton = At(53, -549);

    private static bool IsCream(SKColor c) => c.Red > 245 && c.Green > 232 && c.Blue is > 200 and < 235;

    [WindowFact(clicks: true)]
    public void A_new_player_follows_the_finger_from_the_cradle_through_the_microphone_the_shop_and_the_slap_to_the_bathroom()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using var host = HostProcess.Start(["--data-dir", data, "--ads", "none", "--exit-after", "80"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(60));
        Thread.Sleep(6000);

        Xdotool.Click(window, Next.X, Next.Y);
        Assert.True(host.WaitFor("Scene loaded: FirstStartScene", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(7000);
        Xdotool.Click(window, Cradle.X, Cradle.Y);
        Assert.True(host.WaitFor("Scene loaded: LivingRoomTutorial", TimeSpan.FromSeconds(30)), host.Describe());
        Thread.Sleep(3000);

        Step(window, Anywhere, 2500);
        Step(window, Anywhere, 2500);
        // The finger has come to the microphone: its cream hand hangs below the button.
        var pointing = WindowCapture.Take(window, folder.File("microphone.png"));
        int cream = 0;
        for (int dx = -30; dx <= 40; dx += 5)
            for (int dy = 10; dy <= 80; dy += 5)
                if (IsCream(pointing[Microphone.X + dx, Microphone.Y + dy]))
                    cream++;
        Assert.True(cream >= 8, $"No finger at the microphone: {cream} cream points.");

        Step(window, Microphone, 1500);
        Step(window, Ok, 1000);                // "Zumi can't hear you ..." closed
        Step(window, Anywhere, 1500);          // "Awesome"
        Step(window, FurnitureButton, 2000);   // "Let's go shopping!"
        Step(window, NextRug, 2000);           // "To change room floor tap the floor icon"
        Step(window, Buy, 1000);               // "Click BUY to make a purchase!": too few coins
        Step(window, Ok, 1000);
        Step(window, Anywhere, 4000);          // "You do not have enough coins", then the 100 coins
        Step(window, Buy, 2000);               // "Try again"
        Step(window, Close, 2500);            // "Wow, awesome, now let's get back"; the pet shows its joy first
        Thread.Sleep(1500);                    // "To play with me hit me!": the finger swings by the head
        Slap(window);
        Thread.Sleep(4000);                    // "Ouch", then "Let's see the other room"
        Xdotool.Click(window, BathroomButton.X, BathroomButton.Y);
        Assert.True(host.WaitFor("Scene loaded: BathRoomTutorial", TimeSpan.FromSeconds(20)), host.Describe());

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        var lines = dump.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("FirstStart\tint\t1", lines);
        Assert.Contains("Coins\tint\t0", lines);
        Assert.Contains("LivingRoomTutorial_Object05_1_main\tint\t1", lines);
        Assert.Contains("LivingRoomTutorial_Object05_main\tint\t1", lines);
        Assert.DoesNotContain("[Error]", run.Error);
    }

    // A swipe across the cheek, from just before it to just past it, with the button held.
    private static void Slap(string window)
    {
        Xdotool.Press(window, LeftCheek.X - 14, LeftCheek.Y);
        Thread.Sleep(100);
        for (int i = 0; i < 7; i++)
        {
            Xdotool.MoveBy(4, 0);
            Thread.Sleep(30);
        }
        Xdotool.Release();
    }

    /// <summary>The bathroom's tutorial from its start, as the living room's bathroom button opens it: the sink, then the living room.</summary>
    [WindowFact(clicks: true)]
    public void The_bathrooms_tutorial_is_followed_to_the_sink_and_ends_in_the_living_room_with_the_first_start_marked()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "BathRoomTutorial", "--ads", "none", "--exit-after", "30"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: BathRoomTutorial", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(3000);
        Step(window, Anywhere, 2500);          // "Great"
        Step(window, Sink, 5000);              // "Touch different objects to use them!"
        Xdotool.Click(window, Anywhere.X, Anywhere.Y); // "Excellent! Now we can play."
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(10)), host.Describe());

        var run = host.Finish(HostProcess.DefaultTimeout);
        Assert.True(run.ExitCode == 0 && !run.TimedOut, run.Describe());
        var dump = HostProcess.Run(["--dump-settings", "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Contains("FirstStart\tint\t1", dump.Output.Split('\n').Select(l => l.TrimEnd('\r')));
        Assert.DoesNotContain("[Error]", run.Error);
    }

    private static void Step(string window, (int X, int Y) at, int waitMs)
    {
        Xdotool.Click(window, at.X, at.Y);
        Thread.Sleep(waitMs);
    }
}
