/*
 * Pins how CacheFolder.Resolve picks the cache folder. The platform flag, the environment lookup
 * and the special-folder lookup are all passed in, so no case depends on the real user's settings.
 */
using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class CacheFolderTests
{
    /// <summary>
    /// An own folder is used as given. XDG_CACHE_HOME gets a zumi subfolder and counts only when
    /// absolute, so relative/cache falls back to /home/pat/.cache/zumi, as null and empty do.
    /// </summary>
    [Theory]
    [InlineData(true, "/tmp/own", "/x/cache", "/tmp/own")]
    [InlineData(true, null, "/x/cache", "/x/cache/zumi")]
    [InlineData(true, null, "relative/cache", "/home/pat/.cache/zumi")]
    [InlineData(true, null, null, "/home/pat/.cache/zumi")]
    [InlineData(true, "", "", "/home/pat/.cache/zumi")]
    public void The_cache_lives_in_the_users_cache_folder_unless_pointed_elsewhere(bool linux, string? own, string? xdg, string expected)
    {
        var environment = new Dictionary<string, string?> { [CacheFolder.Variable] = own, ["XDG_CACHE_HOME"] = xdg };

        string folder = CacheFolder.Resolve(linux, name => environment.GetValueOrDefault(name), _ => "/home/pat");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void Elsewhere_it_is_the_local_application_data_folder()
    {
        // Asking for another special folder would put "wrong" into the result and fail the
        // comparison.
        string folder = CacheFolder.Resolve(false, _ => null,
            special => special == Environment.SpecialFolder.LocalApplicationData ? "C:/Users/pat/AppData/Local" : "wrong");

        Assert.Equal(Path.Combine("C:/Users/pat/AppData/Local", "Zumi", "Cache"), folder);
    }
}
