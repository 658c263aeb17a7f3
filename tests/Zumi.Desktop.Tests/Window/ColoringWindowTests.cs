/*
 * Starts the host on the picture chooser with a data folder of its own, then drives it by mouse:
 * picture, bucket, colour, fish, save. Each scene change is awaited through the host's log, while
 * steps inside a scene are spaced by fixed sleeps. Clicks are given in canvas units from the
 * centre and turned into window pixels by one helper. The saved PNG is read after the host has
 * been told to quit and has exited.
 */
using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Window;

/// <summary>A player colours the fish of picture 4 with the mouse in the real window and saves it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ColoringWindowTests
{
    [WindowFact(clicks: true)]
    public void A_click_with_the_bucket_fills_the_fish_and_the_saved_png_has_that_colour_there()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        using var host = HostProcess.Start(["--data-dir", data, "--scene", "ColoringBookChoosePicture"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: ColoringBookChoosePicture", TimeSpan.FromSeconds(60)), host.Describe());
        string window = Xdotool.FindWindow(host.Id, ZumiWindow.Title, TimeSpan.FromSeconds(30));
        Thread.Sleep(2000);

        // Picture 4: the first of the second row of the chooser.
        Click(window, -216, -40);
        Assert.True(host.WaitFor("Scene loaded: ColoringBookColoring", TimeSpan.FromSeconds(20)), host.Describe());
        Thread.Sleep(1500);
        Click(window, -160, 582);   // the bucket
        Thread.Sleep(300);
        Click(window, 61, -570);    // the palette's light green
        Thread.Sleep(300);
        // Canvas pixel (450, 600), inside the fish: the camera shows 1.2 canvas pixels to a screen pixel around (360, 576).
        Click(window, (450 - 360) / 1.2f, (600 - 576) / 1.2f);
        // The save click has to follow the fill, so the flooded colour gets half a second to land
        // on the canvas first.
        Thread.Sleep(500);
        Click(window, 320, 582);    // save
        Assert.True(host.WaitFor("Scene loaded: ColoringBookDonePicture", TimeSpan.FromSeconds(20)), host.Describe());

        UnixSignal.Send(host.Id, UnixSignal.SIGTERM);
        var run = host.Finish(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());

        string saved = Path.Combine(data, "pictures", "imagebojanka_4_1.png");
        Assert.True(File.Exists(saved), $"No saved picture at {saved}.\n{run.Describe()}");
        var picture = Picture.Load(saved);
        Assert.Equal((720, 1200), (picture.Width, picture.Height));
        // The click counted canvas rows from the bottom, whereas the picture is indexed from the
        // top, so row 600 of 1200 becomes 1199 - 600 = 599.
        var inside = picture[450, 1199 - 600];
        Assert.True((inside.Red, inside.Green, inside.Blue) == (0x8B, 0xD3, 0x46), $"The fish is {inside}, not light green.");
        var sea = picture[20, 1199 - 300];
        Assert.True((sea.Red, sea.Green, sea.Blue) == (255, 255, 255), $"The water outside the fish is {sea}, not white.");
        Assert.DoesNotContain("[Error]", run.Error);
    }

    /// <summary>
    /// Scales the 720 x 1280 canvas to fit the window and centres it, with y pointing up. In a 540
    /// x 960 window the scale is 0.75 and both margins are 0, so (-216, -40) lands on pixel (108,
    /// 510).
    /// </summary>
    private static void Click(string window, float x, float y)
    {
        var (width, height) = Xdotool.Size(window);
        float scale = Math.Min(width / 720f, height / 1280f);
        float left = (width - 720 * scale) / 2f, top = (height - 1280 * scale) / 2f;
        Xdotool.Click(window, (int)(left + (360 + x) * scale), (int)(top + (640 - y) * scale));
    }
}
