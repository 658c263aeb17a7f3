namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// A test that opens the real window. Without a DISPLAY (or without xdotool, for a test that clicks) it is skipped
/// on a developer machine; in CI (CI=true) it runs and fails, so a broken virtual display cannot pass as green.
/// The test calls <see cref="Display.Require"/>.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool clicks = false)
    {
        if (Display.IsCi)
            return;
        if (!Display.IsAvailable)
            Skip = "No DISPLAY: run under xvfb-run to open the game's window (in CI this fails instead).";
        else if (clicks && !Xdotool.IsInstalled)
            Skip = "xdotool is not installed, so nothing can click in the window (in CI this fails instead).";
    }
}
