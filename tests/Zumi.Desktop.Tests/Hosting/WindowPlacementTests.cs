using Zumi.Desktop.Hosting;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Hosting;

[Collection(LogCapture.Collection)]
public sealed class WindowPlacementTests
{
    [Theory]
    // A tall screen: the default size, no bigger.
    [InlineData(0, 0, 1920, 1040, 540, 960)]
    [InlineData(0, 0, 1280, 1000, 540, 960)]
    // Short screens: the largest 9:16 that leaves room for the frame.
    [InlineData(0, 0, 1366, 738, 392, 698)]
    [InlineData(0, 0, 1024, 600, 315, 560)]
    // A narrow one: the width decides.
    [InlineData(0, 0, 300, 1000, 300, 533)]
    public void A_new_window_is_the_largest_portrait_size_that_fits_the_work_area(int x, int y, int width, int height, int expectedWidth, int expectedHeight)
    {
        var size = WindowPlacement.Fit(9, 16, 540, 960, new WindowPlacement(x, y, width, height));
        Assert.Equal((expectedWidth, expectedHeight), size);
    }

    [Fact]
    public void A_landscape_window_fits_the_same_way()
    {
        Assert.Equal((960, 540), WindowPlacement.Fit(16, 9, 960, 540, new WindowPlacement(0, 0, 1920, 1040)));
        Assert.Equal((800, 450), WindowPlacement.Fit(16, 9, 960, 540, new WindowPlacement(0, 0, 800, 600)));
    }

    private static readonly WindowPlacement[] TwoScreens = [new(0, 0, 1920, 1040), new(1920, 0, 1024, 600)];

    [Theory]
    // Where it was left, on either screen.
    [InlineData(100, 50, 450, 800, "100 50 450 800")]
    [InlineData(2000, 10, 300, 500, "2000 10 300 500")]
    // Too tall for the small screen it is on: shrunk in its shape, kept inside.
    [InlineData(1950, 0, 540, 960, "1950 0 315 560")]
    // Hanging over the right edge: moved back in.
    [InlineData(1600, 100, 450, 800, "1470 100 450 800")]
    // Its screen is gone, or the file held no size: opened afresh.
    [InlineData(4000, 100, 450, 800, null)]
    [InlineData(100, 50, 0, 800, null)]
    public void A_remembered_placement_is_used_as_far_as_the_screens_allow(int x, int y, int width, int height, string? expected)
    {
        var placed = new WindowPlacement(x, y, width, height).On(TwoScreens);
        Assert.Equal(expected, placed is { } p ? $"{p.X} {p.Y} {p.Width} {p.Height}" : null);
    }

    [Fact]
    public void The_placement_is_kept_in_a_file_and_a_damaged_file_only_means_the_default()
    {
        using var folder = new TempFolder();
        string file = WindowPlacement.FilePath(folder.Path);
        Assert.Null(WindowMemory.Load(file));

        WindowMemory.Save(file, new WindowPlacement(12, 34, 450, 800));
        Assert.Equal(new WindowPlacement(12, 34, 450, 800), WindowMemory.Load(file));

        using var log = new LogCapture();
        File.WriteAllText(file, "{\"x\": 12, \"wid");
        Assert.Null(WindowMemory.Load(file));
        Assert.Contains(log.Lines, l => l.StartsWith($"[Warning] Window: the remembered size in {file} cannot be read"));
    }
}
