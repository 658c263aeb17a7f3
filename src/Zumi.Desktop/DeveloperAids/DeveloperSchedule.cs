using Zumi.Desktop.Options;

namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// The timed developer aids: the screenshot after --at seconds and the quit after --exit-after seconds, both
/// counted from the first frame. A due screenshot is taken before the quit, even when both fall on one frame.
/// </summary>
internal sealed class DeveloperSchedule(HostOptions options)
{
    private bool _screenshotTaken;

    public string? ScreenshotFile => options.ScreenshotFile;

    /// <summary>Whether the frame just drawn at this time should be written out.</summary>
    public bool ScreenshotDue(double secondsSinceStart) =>
        !_screenshotTaken && options.ScreenshotFile is not null && options.ScreenshotAt is double at && secondsSinceStart >= at;

    public void MarkScreenshotTaken() => _screenshotTaken = true;

    public bool ExitDue(double secondsSinceStart) =>
        options.ExitAfter is double after && secondsSinceStart >= after
        && (_screenshotTaken || options.ScreenshotFile is null);
}
