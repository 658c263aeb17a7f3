using Zumi.Desktop.Tests.Support;
using Zumi.Engine.Settings;

namespace Zumi.Desktop.Tests.DeveloperAids;

[Collection(DisplayCollection.Name)]
public sealed class SettingsDumpTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Every_stored_key_is_printed_sorted_as_tab_separated_rows_without_a_window()
    {
        using var folder = new TempFolder();
        using (var store = SqliteSettingsStore.Open(Path.Combine(folder.Path, SqliteSettingsStore.FileName)))
        {
            store.SetString("petName", "Zumi the\tgreat\nsecond line");
            store.SetInt("Coins", -250);
            store.SetFloat("bedroomEnergy", 37.5f);
            store.SetInt("Music", 1);
            store.SetString("emptyText", "");
        }

        var run = HostProcess.Run(["--dump-settings", "--data-dir", folder.Path], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] expected =
        [
            "Coins\tint\t-250",
            "Music\tint\t1",
            "bedroomEnergy\tfloat\t37.5",
            "emptyText\tstring\t",
            @"petName	string	Zumi the\tgreat\nsecond line",
        ];
        Assert.Equal(expected, run.Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).ToArray());
    }

    [Fact]
    public void A_data_folder_without_settings_prints_nothing_and_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        var run = HostProcess.Run(["--dump-settings", "--data-dir", folder.Path], NoDisplay);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal("", run.Output);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }
}
