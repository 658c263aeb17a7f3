namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// A test on a private <see cref="PulseServer"/>, needing <paramref name="programs"/> besides the server's own, and
/// with <paramref name="window"/> the real window too. What is missing skips the test on a developer machine and
/// fails it in CI (CI=true), where the test calls <see cref="SoundTools.Require"/> (and <see cref="Display.Require"/>).
/// </summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute(bool window = false, params string[] programs)
    {
        if (Display.IsCi)
            return;
        var missing = SoundTools.Missing([.. PulseServer.Programs, .. programs, .. window ? new[] { "xdotool" } : []]);
        if (!OperatingSystem.IsLinux())
            Skip = "The private sound server is set up on Linux only.";
        else if (window && !Display.IsAvailable)
            Skip = "No DISPLAY: run under xvfb-run to open the game's window (in CI this fails instead).";
        else if (missing.Length > 0)
            Skip = $"{string.Join(", ", missing)} not installed: apt-get install pulseaudio pulseaudio-utils espeak-ng sox xdotool (in CI this fails instead).";
    }
}
