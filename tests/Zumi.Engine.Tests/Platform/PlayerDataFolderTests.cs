/*
 * Checks where player data is stored, on Linux and elsewhere. Resolve takes the platform flag and
 * the lookups for variables and special folders as arguments, so both branches can be tested on
 * any system without touching its real environment.
 */
using Zumi.Engine.Platform;

namespace Zumi.Engine.Tests.Platform;

public sealed class PlayerDataFolderTests
{
    private const string Home = "/home/player";
    private const string ApplicationData = "/appdata/roaming";

    /// <summary>
    /// A missing, empty or relative value falls back to the home folder. "~/share" counts as
    /// relative too, since the tilde is not expanded.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/zumi")]
    [InlineData("/data/xdg/", "/data/xdg/zumi")]
    [InlineData(null, Home + "/.local/share/zumi")]
    [InlineData("", Home + "/.local/share/zumi")]
    [InlineData("relative/share", Home + "/.local/share/zumi")]
    [InlineData("~/share", Home + "/.local/share/zumi")]
    public void On_Linux_an_absolute_XDG_data_home_wins_over_the_home_folder(string? xdgDataHome, string expected)
    {
        // A request for any other special folder yields a path under "/wrong/", which fails the
        // comparison.
        string folder = PlayerDataFolder.Resolve(
            isLinux: true,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            special => special == Environment.SpecialFolder.UserProfile ? Home : "/wrong/" + special);

        // Separators are evened out on both sides, because joined paths use a backslash on
        // Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void Elsewhere_the_application_data_folder_holds_Zumi_whatever_XDG_says()
    {
        string folder = PlayerDataFolder.Resolve(
            isLinux: false,
            _ => "/data/xdg",
            special => special == Environment.SpecialFolder.ApplicationData ? ApplicationData : "/wrong/" + special);

        Assert.Equal(Path.Combine(ApplicationData, "Zumi"), folder);
    }
}
