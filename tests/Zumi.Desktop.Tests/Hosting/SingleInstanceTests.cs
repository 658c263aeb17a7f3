/*
 * Checks that SingleInstance.TryAcquire gives a data folder one holder at a time: null while
 * another holds it, an instance again once that one is disposed. Another folder is independent.
 */
using Zumi.Desktop.Hosting;

namespace Zumi.Desktop.Tests.Hosting;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zumi-instance-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_copy_on_the_same_data_is_turned_away_until_the_first_closes()
    {
        using (var first = SingleInstance.TryAcquire(_folder))
        {
            Assert.NotNull(first);
            Assert.Null(SingleInstance.TryAcquire(_folder));
            using var elsewhere = SingleInstance.TryAcquire(_folder + "-other");
            Assert.NotNull(elsewhere);
        }
        using var again = SingleInstance.TryAcquire(_folder);
        Assert.NotNull(again);
    }

    /// <summary>
    /// xUnit calls this after the test. Directory.Delete throws on a missing folder, hence the
    /// check.
    /// </summary>
    public void Dispose()
    {
        foreach (var dir in new[] { _folder, _folder + "-other" })
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
    }
}
