using SkiaSharp;
using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.Window;

/// <summary>The real living room's scare: the question mark lets the spider down on a thread the host draws as a line.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LivingRoomToysWindowTests
{
    // Window pixels of the 540 x 960 window: the actions button, then the question mark at the foot of its column.
    private const int ActionsX = 52, ActionsY = 751;
    private const int QuestionX = 52, QuestionY = 672;

    // The thread's colour, and the rows it crosses between the web's top and the hanging spider, right of the window.
    private static readonly SKColor ThreadColour = SKColor.Parse("#F4EEFF");
    private static readonly int[] Rows = { 150, 250, 350 };
    private const int ThreadLeft = 395, ThreadRight = 455;

    [WindowFact(clicks: true)]
    public void The_question_marks_spider_hangs_on_a_drawn_thread()
    {
        Display.Require(clicks: true);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        using (var store = SqliteSettingsStore.Open(Path.Combine(data, SqliteSettingsStore.FileName)))
        {
            store.SetFloat("livingroomEnergy", 40f);
            // The next question mark plays the spider.
            store.SetInt("QuestionmarkAnimCount", 2);
        }

        using var host = HostProcess.Start(["--data-dir", data, "--scene", "LivingRoom", "--exit-after", "20"],
            new Dictionary<string, string?> { ["ZUMI_NOTIFICATIONS"] = "log" });
        Assert.True(host.WaitFor("Scene loaded: LivingRoom", TimeSpan.FromSeconds(60)), "The living room never loaded.\n" + host.Describe());
        string window = Xdotool.FindWindow(host.Id, "Zumi", TimeSpan.FromSeconds(30));
        Thread.Sleep(2500);
        var before = WindowCapture.Take(window, folder.File("before.png"));
        Assert.All(Rows, y => Assert.False(HasThread(before, y), $"Thread colour in row {y} before the scare."));

        Xdotool.Click(window, ActionsX, ActionsY);
        Thread.Sleep(1200);
        Xdotool.Click(window, QuestionX, QuestionY);
        // The spider hangs from about 0.3 s to 1.3 s after the press, after the room's 0.1 s start and 0.2 s fade.
        Thread.Sleep(1000);
        var scare = WindowCapture.Take(window, folder.File("scare.png"));

        Assert.All(Rows, y => Assert.True(HasThread(scare, y), $"No thread in row {y} during the scare.\n{host.Describe()}"));
    }

    private static bool HasThread(Picture picture, int y)
    {
        for (int x = ThreadLeft; x < ThreadRight; x++)
        {
            var c = picture[x, y];
            if (Math.Abs(c.Red - ThreadColour.Red) <= 10 && Math.Abs(c.Green - ThreadColour.Green) <= 10 && c.Blue >= 245)
                return true;
        }
        return false;
    }
}
