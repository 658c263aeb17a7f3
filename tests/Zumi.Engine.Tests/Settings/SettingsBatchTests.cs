/*
 * Checks that writes grouped by Batch can be read in the session at once but reach the file
 * together, when the outermost batch is disposed. What the file holds is read from copies opened
 * through the temporary folder. A copy taken with SQLite's write-ahead log shows what has been
 * committed; one without it shows only what has reached the main database file.
 */
using Microsoft.Data.Sqlite;
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

public sealed class SettingsBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_batch_is_read_at_once_and_reaches_the_file_only_when_the_outermost_batch_ends()
    {
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        store.SetInt("Coins", 100);

        using (store.Batch())
        {
            store.SetInt("Coins", 95);
            // The inner batch ends here, but the outer one is still open, so the copy below must
            // not contain Apple yet.
            using (store.Batch())
                store.SetInt("Apple", 1);

            Assert.Equal((95, 1), (store.GetInt("Coins"), store.GetInt("Apple")));
            using (var onDisk = OnDisk())
                Assert.Equal((100, false), (onDisk.GetInt("Coins"), onDisk.HasKey("Apple")));
        }

        using var after = OnDisk();
        Assert.Equal((95, 1), (after.GetInt("Coins"), after.GetInt("Apple")));
    }

    // The second write of a purchase fails: the file keeps neither, the session keeps both, and both land together
    // once the disk takes them.
    [Fact]
    public void A_batch_whose_second_write_fails_leaves_the_file_with_neither()
    {
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        store.SetInt("Coins", 100);
        store.SetInt("Apple", 2);
        // Called with the key being written. It lets Coins through and throws at Apple, so the
        // failure comes when half of the batch has been written and that half has to be undone.
        store.WriteFault = key =>
        {
            if (key == "Apple")
                throw new SqliteException("disk I/O error", 10);
        };

        using (store.Batch())
        {
            store.SetInt("Coins", 95);
            store.SetInt("Apple", 3);
        }

        Assert.Equal((95, 3), (store.GetInt("Coins"), store.GetInt("Apple")));
        using (var onDisk = OnDisk())
            Assert.Equal((100, 2), (onDisk.GetInt("Coins"), onDisk.GetInt("Apple")));

        store.WriteFault = null;
        // Save makes the store try the waiting changes again, now that the fault is gone.
        store.Save();

        using var after = OnDisk();
        Assert.Equal((95, 3), (after.GetInt("Coins"), after.GetInt("Apple")));
    }

    [Fact]
    public void Deleting_inside_a_batch_commits_with_the_rest()
    {
        using (var store = SqliteSettingsStore.Open(_folder.DatabasePath))
        {
            store.SetInt("PotionMax", 1);
            using (store.Batch())
            {
                store.SetInt("XP", 15);
                store.DeleteKey("PotionMax");
                // The deletion is still pending inside the batch, so the copy must contain the key
                // that the session has already dropped.
                using (var onDisk = OnDisk())
                    Assert.True(onDisk.HasKey("PotionMax"));
            }
        }

        using var reopened = SqliteSettingsStore.Open(_folder.DatabasePath);
        Assert.Equal((15, false), (reopened.GetInt("XP"), reopened.HasKey("PotionMax")));
    }

    [Fact]
    public void A_save_inside_a_batch_waits_for_it_and_then_reaches_the_database_file()
    {
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        using (store.Batch())
        {
            store.SetInt("Coins", 5);
            // Inside a batch this only asks for a save. The copy below does not have the value
            // yet, and XP, written after the call, is still part of what gets saved.
            store.Save();
            using (var fileAlone = _folder.OpenCopy(withWal: false))
                Assert.False(fileAlone.HasKey("Coins"));
            store.SetInt("XP", 9);
        }

        // Taken without the log on purpose: finding both values shows that the delayed save moved
        // them into the database file itself, beyond merely committing them.
        using var after = _folder.OpenCopy(withWal: false);
        Assert.Equal((5, 9), (after.GetInt("Coins"), after.GetInt("XP")));
    }

    /// <summary>
    /// Includes the log, because committed writes may still be there and not in the main file.
    /// </summary>
    private SqliteSettingsStore OnDisk() => _folder.OpenCopy(withWal: true);
}
