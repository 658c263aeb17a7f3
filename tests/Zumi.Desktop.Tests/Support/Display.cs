namespace Zumi.Desktop.Tests.Support;

/// <summary>Whether a window can be opened here, and whether its absence is allowed (a developer machine) or a failure (CI).</summary>
internal static class Display
{
    public static bool IsAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails the test when what [WindowFact] would have skipped for is missing; reached only in CI.</summary>
    public static void Require(bool clicks = false)
    {
        if (!IsAvailable)
            Assert.Fail("CI=true but there is no DISPLAY: run the tests under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
        if (clicks && !Xdotool.IsInstalled)
            Assert.Fail("CI=true but xdotool is not installed (.ci/run installs it).");
    }
}
