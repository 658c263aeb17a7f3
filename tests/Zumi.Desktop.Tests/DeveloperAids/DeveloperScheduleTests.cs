/*
 * Checks when DeveloperSchedule reports the screenshot and the exit as due for a given time. With
 * both set to the same time, the exit is held back until the picture has been marked as taken.
 */
using Zumi.Desktop.DeveloperAids;
using Zumi.Desktop.Options;

namespace Zumi.Desktop.Tests.DeveloperAids;

public sealed class DeveloperScheduleTests
{
    [Fact]
    public void The_screenshot_is_due_once_from_its_time_and_the_exit_waits_for_it()
    {
        var schedule = new DeveloperSchedule(new HostOptions { ScreenshotFile = "a.png", ScreenshotAt = 2, ExitAfter = 2 });
        Assert.False(schedule.ScreenshotDue(1.9));
        Assert.False(schedule.ExitDue(1.9));
        // The frame at the time: the update says nothing yet, the draw that follows takes the picture.
        Assert.False(schedule.ExitDue(2.0));
        Assert.True(schedule.ScreenshotDue(2.0));
        // From here the screenshot is no longer due, and the exit, whose time of 2 has passed, is.
        schedule.MarkScreenshotTaken();
        Assert.False(schedule.ScreenshotDue(2.1));
        Assert.True(schedule.ExitDue(2.1));
    }

    [Fact]
    public void Without_options_nothing_is_ever_due()
    {
        var schedule = new DeveloperSchedule(new HostOptions());
        Assert.False(schedule.ScreenshotDue(1e6));
        Assert.False(schedule.ExitDue(1e6));
    }
}
