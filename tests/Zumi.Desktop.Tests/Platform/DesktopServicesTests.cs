using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData("log")]
    [InlineData("LOG")]
    public void ZUMI_NOTIFICATIONS_log_keeps_reminders_in_the_log(string setting)
    {
        Assert.Equal("ZUMI_NOTIFICATIONS=log", DesktopServices.NotificationsUnavailable(setting));
    }

    [Fact]
    public void The_services_say_what_the_game_asks_of_the_platform()
    {
        using var services = new DesktopServices(Path.GetTempPath());
        Assert.Equal(34, services.Services.Info.ApiLevel);
        Assert.Equal("Zumi", services.Services.Info.ProductName);
        Assert.IsType<DesktopPermissions>(services.Services.Permissions);
        Assert.IsType<DesktopExternalApps>(services.Services.ExternalApps);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void Programs_are_found_on_the_path_only_when_they_can_run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zumi-path-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string runnable = Path.Combine(folder, "runnable");
            string plain = Path.Combine(folder, "plain");
            File.WriteAllText(runnable, "#!/bin/sh\n");
            File.WriteAllText(plain, "");
            File.SetUnixFileMode(runnable, UnixFileMode.UserRead | UnixFileMode.UserExecute);

            Assert.Equal(runnable, ExecutableLocator.Find("runnable", "/nonexistent" + Path.PathSeparator + folder));
            Assert.Null(ExecutableLocator.Find("plain", folder));
            Assert.Null(ExecutableLocator.Find("absent", folder));
            Assert.Null(ExecutableLocator.Find("runnable", ""));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
