using SkiaSharp;
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The room strip in the real window: a click on a room's button brings that room on screen.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RoomStripWindowTests
{
    private static readonly SKColor DeepPlum = SKColor.Parse("#2B2340");

    // The kitchen's button, second on the strip: canvas (-109, -552) in the 540 x 960 window.
    private static readonly (int X, int Y) KitchenButton = (188, 894);

    // The wall right of the middle above the pet, clear of the heads-up buttons and of the furniture, which is
    // drawn apart from the room's picture.
    private static readonly SKRectI Wall = new(300, 180, 385, 300);

    private static string Background(string room) =>
        Path.Combine(AppContext.BaseDirectory, "content", "art", "rooms", room, "background.svg");

    [WindowFact]
    public void A_click_on_the_kitchen_button_shows_the_kitchen()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string shot = folder.File("after-click.png");
        var environment = new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" };
        using var host = HostProcess.Start(
            ["--data-dir", folder.File("data"), "--scene", "LivingRoom", "--screenshot", shot, "--at", "12", "--exit-after", "12.5"], environment);
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(1000);
        Xdotool.Click(window, KitchenButton.X, KitchenButton.Y);
        Assert.True(host.WaitFor("Scene loaded: KitchenRoom", TimeSpan.FromSeconds(20)), host.Describe());
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.Describe());

        var picture = Picture.Load(shot);
        var kitchen = Picture.FromSvg(Background("kitchen"), picture.Width, picture.Height, DeepPlum);
        var livingRoom = Picture.FromSvg(Background("livingroom"), picture.Width, picture.Height, DeepPlum);
        double toKitchen = picture.MeanAbsoluteDifference(kitchen, Wall);
        double toLivingRoom = picture.MeanAbsoluteDifference(livingRoom, Wall);
        Assert.True(toKitchen < 12 && toLivingRoom > 2 * toKitchen,
            $"The wall after the click differs from the kitchen's by {toKitchen:0.0} and from the living room's by {toLivingRoom:0.0}.");
    }
}
