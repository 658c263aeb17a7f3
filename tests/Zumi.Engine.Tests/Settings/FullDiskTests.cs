/*
 * Fills a small mounted disk under an open settings store and checks that changes stay readable,
 * the problem is reported, and everything reaches the file once there is room.
 */
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

public sealed class FullDiskTests
{
    [SmallDiskFact]
    public void On_a_really_full_disk_the_changes_wait_and_land_once_space_returns()
    {
        using var disk = SmallDisk.Mount();
        string path = Path.Combine(disk.Path, SqliteSettingsStore.FileName);
        string big = new('z', 24_000);
        using (var store = SqliteSettingsStore.Open(path))
        {
            store.SetInt("Coins", 100);
            store.Save();
            string filler = disk.Fill();

            using (store.Batch())
            {
                store.SetInt("Coins", 95);
                store.SetString("Note", big);
            }

            // Ending the batch on a full disk does not throw; the failure is seen only through the
            // store's problem and notice.
            Assert.Equal(SaveProblems.DiskFull, store.SaveProblem);
            Assert.Equal(SaveProblems.DiskFull, store.TakeSaveNotice());
            Assert.Equal((95, big), (store.GetInt("Coins"), store.GetString("Note")));

            File.Delete(filler);
            // Freeing space is followed by an ordinary write, and that write must also carry the
            // two changes that were waiting.
            store.SetInt("XP", 3);

            Assert.Null(store.SaveProblem);
            Assert.Equal(SaveProblems.SavingAgain, store.TakeSaveNotice());
        }

        // Read through a new store after the first is disposed, so the values come from the file
        // and not from memory.
        using var reopened = SqliteSettingsStore.Open(path);
        Assert.Equal((95, big, 3), (reopened.GetInt("Coins"), reopened.GetString("Note"), reopened.GetInt("XP")));
    }
}
