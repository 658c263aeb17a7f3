/*
 * Checks what DesktopServices hands the game, the setting that keeps reminders in the log, and the
 * search for programs on the path. The product name is followed from Directory.Build.props through
 * the metadata of the game's assembly to the platform info; RepositoryRoot and BuildProductName
 * read the first two of these for comparison.
 */
using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class DesktopServicesTests
{
    /// <summary>
    /// The setting is matched without regard to case, while the reason returned is spelled the same
    /// for both rows.
    /// </summary>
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
        Assert.Equal(BuildProductName(), services.Services.Info.ProductName);
        Assert.IsType<DesktopPermissions>(services.Services.Permissions);
        Assert.IsType<DesktopExternalApps>(services.Services.ExternalApps);
    }

    // What the build wrote into the game from ZumiProductName, read as the build left it.
    private static string BuildProductName()
    {
        var attributes = typeof(Zumi.Game.Core.BuildSettings).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false);
        // Single throws when the key is missing or present twice, so a build that wrote the
        // metadata wrongly fails here.
        return attributes.Cast<System.Reflection.AssemblyMetadataAttribute>().Single(a => a.Key == "ProductName").Value!;
    }

    [Fact]
    public void The_product_name_is_the_one_the_build_settings_give()
    {
        // The file comes from the source tree, so this test needs to run from an output folder
        // somewhere below the repository root.
        string props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // The [^>]* lets the element carry attributes such as a condition. The first element with
        // a non-empty value is the one compared.
        var set = System.Text.RegularExpressions.Regex.Match(props, @"<ZumiProductName[^>]*>([^<]+)</ZumiProductName>");
        Assert.True(set.Success, "Directory.Build.props sets no ZumiProductName.");
        Assert.Equal(set.Groups[1].Value, BuildProductName());
        Assert.Equal(BuildProductName(), DesktopServices.BuildProductName);
    }

    [Fact]
    public void Another_product_name_reaches_the_platform_info_the_reminders_take_their_title_from()
    {
        // The override has to reach both the info the game reads and the property of the services
        // themselves.
        using var services = new DesktopServices(Path.GetTempPath(), productName: "Pebble");
        Assert.Equal("Pebble", services.Services.Info.ProductName);
        Assert.Equal("Pebble", services.ProductName);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output until a folder holds Zumi.slnx. Parent is null at the file
        // system root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zumi.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above the tests.");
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
            // WriteAllText creates files without the execute bit, so it is set here for one file
            // only; plain stays without it and must not be found.
            File.SetUnixFileMode(runnable, UnixFileMode.UserRead | UnixFileMode.UserExecute);

            // The first folder on this path does not exist, so the search has to pass over it and
            // go on to the second.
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
