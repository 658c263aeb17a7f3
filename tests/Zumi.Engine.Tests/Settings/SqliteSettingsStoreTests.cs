/*
 * Checks the settings store in ordinary use and when its writes are refused. Value tests mostly go
 * through InBothSessions, which repeats one check on the writing store and on a fresh store over
 * the same file, so what is remembered and what is stored must agree. Refusals come from a page
 * limit set in SQLite or from an exception thrown by WriteFault; the tests then compare the
 * store's answers, its UnsavedChanges and its notices with a copy of what is on disk. Log tests
 * use a random key, so that lines naming it belong to them alone.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Values that a careless round trip would change: the int limits, a negative zero that can
    /// lose its sign, NaN, which SQLite turns into NULL when stored as a number, quotes that would
    /// break pasted SQL, and a NUL at which C-style text ends.
    /// </summary>
    public static TheoryData<SettingType, object> Values => new()
    {
        { SettingType.Int, 0 },
        { SettingType.Int, -1 },
        { SettingType.Int, int.MinValue },
        { SettingType.Int, int.MaxValue },
        { SettingType.Float, 0.1f },
        { SettingType.Float, -0f },
        { SettingType.Float, float.Epsilon },
        { SettingType.Float, float.MaxValue },
        { SettingType.Float, float.NegativeInfinity },
        { SettingType.Float, float.NaN },
        { SettingType.String, "" },
        { SettingType.String, "Zumi \U0001F600 \u00fc 'single' \"double\" ; DROP TABLE settings; --" },
        { SettingType.String, "line\nbreak\0nul" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_exactly_at_once_and_after_reopening(SettingType type, object value)
    {
        InBothSessions(
            store => Set(store, "key", type, value),
            store =>
            {
                Assert.True(store.HasKey("key"));
                AssertSame(value, Get(store, "key", type));
                // The type must survive as well as the value, and the write must have left exactly
                // one row.
                Assert.Equal(type, Assert.Single(store.Entries()).Type);
            });
    }

    [Fact]
    public void An_absent_key_reads_as_the_given_default_or_zero_or_empty()
    {
        using var store = SqliteSettingsStore.InMemory();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.False(store.HasKey("missing"));
    }

    [Theory]
    [InlineData(SettingType.Int)]
    [InlineData(SettingType.Float)]
    [InlineData(SettingType.String)]
    public void A_key_of_another_type_reads_as_the_default(SettingType stored)
    {
        // Every type holds "5", so a getter that converts instead of refusing would read 5.
        object value = stored switch { SettingType.Int => 5, SettingType.Float => 5f, _ => "5" };
        InBothSessions(
            store => Set(store, "coins", stored, value),
            store =>
            {
                // Only the getter of the stored type may see the value. Stored as Float, for
                // example, the three reads give -1, 5 and "default".
                Assert.Equal(stored == SettingType.Int ? 5 : -1, store.GetInt("coins", -1));
                Assert.Equal(stored == SettingType.Float ? 5f : -1f, store.GetFloat("coins", -1f));
                Assert.Equal(stored == SettingType.String ? "5" : "default", store.GetString("coins", "default"));
            });
    }

    [Fact]
    public void Writing_another_type_replaces_the_key()
    {
        InBothSessions(
            store =>
            {
                // Each write takes the place of the whole entry, type included, so after 3, 0.5
                // and "Zumi" a single String entry is left.
                store.SetInt("pet", 3);
                store.SetFloat("pet", 0.5f);
                store.SetString("pet", "Zumi");
            },
            store =>
            {
                Assert.Equal(new SettingEntry("pet", SettingType.String, "Zumi"), Assert.Single(store.Entries()));
                Assert.Equal(-1, store.GetInt("pet", -1));
                Assert.Equal(-1f, store.GetFloat("pet", -1f));
            });
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        InBothSessions(
            store =>
            {
                store.SetInt("a", 1);
                store.SetInt("b", 2);
                store.SetString("c", "three");
                store.DeleteKey("a");
                // Deleting a key that does not exist must pass quietly.
                store.DeleteKey("never-written");
            },
            store =>
            {
                Assert.False(store.HasKey("a"));
                Assert.Equal(-1, store.GetInt("a", -1));
                Assert.Equal(["b", "c"], store.Entries().Select(entry => entry.Key));
            });

        // Runs on the same file, where b and c are still stored, so DeleteAll has rows to remove,
        // and their absence is checked again after reopening.
        InBothSessions(
            store =>
            {
                store.DeleteAll();
                Assert.Empty(store.Entries());
                store.SetInt("after", 9);
            },
            store => Assert.Equal(new SettingEntry("after", SettingType.Int, "9"), Assert.Single(store.Entries())));
    }

    [Fact]
    public void Entries_are_sorted_by_ordinal_key_with_invariant_text()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 1.5 as "1,5", so text made with the current culture would fail below. The
        // finally block restores the culture, which would otherwise leak into whatever runs next
        // here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // UTF-16 order, which is neither a culture's order nor SQLite's UTF-8 byte order (U+1F600 before U+FFFD).
            InBothSessions(
                store =>
                {
                    // In UTF-16 the face starts with D83D, below FFFD; in UTF-8 it starts with F0,
                    // above EF. The two orders thus disagree on this pair. Likewise "a10" comes
                    // before "a9", because '1' is below '9'.
                    store.SetString("\uFFFD", "last");
                    store.SetString("\U0001F600", "face");
                    store.SetInt("b", -3);
                    store.SetFloat("\u00e4", 1.5f);
                    store.SetFloat("a9", 0.1f);
                    store.SetFloat("a10", 1e-10f);
                    store.SetInt("a", 1234567);
                    store.SetString("B", "upper");
                },
                store => Assert.Equal(
                    [
                        new SettingEntry("B", SettingType.String, "upper"),
                        new SettingEntry("a", SettingType.Int, "1234567"),
                        new SettingEntry("a10", SettingType.Float, "1E-10"),
                        new SettingEntry("a9", SettingType.Float, "0.1"),
                        new SettingEntry("b", SettingType.Int, "-3"),
                        new SettingEntry("\u00e4", SettingType.Float, "1.5"),
                        new SettingEntry("\U0001F600", SettingType.String, "face"),
                        new SettingEntry("\uFFFD", SettingType.String, "last"),
                    ],
                    store.Entries()));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Entries_float_text_parses_back_to_the_same_float()
    {
        // Values that need care: a third needs eight digits (0.33333334), 16777217 is not a float
        // and is held as 16777216, and the last two are the largest and the smallest positive
        // float.
        float[] values = [1f / 3f, 16777217f, 3.4028235e38f, 1.401298e-45f];
        using var store = SqliteSettingsStore.InMemory();
        for (int i = 0; i < values.Length; i++)
            store.SetFloat($"f{i}", values[i]);

        // The keys f0 to f3 sort in the order of the array, so the two arrays can be compared
        // position by position.
        float[] parsed = store.Entries().Select(entry => float.Parse(entry.Value, CultureInfo.InvariantCulture)).ToArray();

        Assert.Equal(values, parsed);
    }

    [Fact]
    public void Writes_land_in_the_WAL_and_Save_moves_them_into_the_database_file()
    {
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        store.SetInt("coins", 120);

        Assert.Equal("wal", SettingsSchema.Text(store.Connection, "PRAGMA journal_mode;"));
        // The copy leaves the -wal file behind, so it shows only what has reached the main file.
        // The key is missing before Save and there after it.
        using (var before = CopyOfDatabaseFileAlone())
            Assert.False(before.HasKey("coins"));

        store.Save();

        using var after = CopyOfDatabaseFileAlone();
        Assert.Equal(120, after.GetInt("coins"));
    }

    // The database may not grow past its size now: SQLite answers "database or disk is full", as a full disk does.
    [Fact]
    public void A_full_disk_is_said_once_and_the_waiting_changes_all_land_when_space_returns()
    {
        string key = "refused-" + Guid.NewGuid().ToString("N");
        // Far more than the free room in a small database's pages, so storing it must make the
        // file grow.
        string big = new('x', 200_000);
        using var log = new LogCapture(key);
        using (var store = SqliteSettingsStore.Open(_folder.DatabasePath))
        {
            store.SetString(key, "before");
            // Read after the first write, so the limit equals the present size: the existing value
            // stays, and growth is refused.
            string pages = SettingsSchema.Text(store.Connection, "PRAGMA page_count;");
            SettingsSchema.Text(store.Connection, "PRAGMA max_page_count = " + pages + ";");

            store.SetString(key, big);
            // Small enough that it might fit by itself, yet it must wait behind the refused
            // change: two changes are unsaved, and the copy below has neither.
            store.SetInt("small", 1);

            Assert.Equal(SaveProblems.DiskFull, store.SaveProblem);
            Assert.Equal("Zumi can't save right now: the disk is full", store.TakeSaveNotice());
            Assert.Null(store.TakeSaveNotice());
            // Two writes were refused but one line is logged, just as the player is told once.
            Assert.Single(log.At(LogLevel.Error));
            Assert.Equal(big, store.GetString(key));
            Assert.Equal(1, store.GetInt("small"));
            Assert.Equal(2, store.UnsavedChanges);
            // The copy includes the WAL, so it shows everything committed: the old text and no
            // "small", while the open store already answers with the new values.
            using (var onDisk = _folder.OpenCopy(withWal: true))
                Assert.Equal(("before", false), (onDisk.GetString(key), onDisk.HasKey("small")));

            SettingsSchema.Text(store.Connection, "PRAGMA max_page_count = 1000000;");
            // This write takes the waiting changes along, so the count falls from 2 to 0 and the
            // player hears that saving works again.
            store.SetInt("after", 2);

            Assert.Null(store.SaveProblem);
            Assert.Equal(SaveProblems.SavingAgain, store.TakeSaveNotice());
            Assert.Equal(0, store.UnsavedChanges);
        }

        using var reopened = SqliteSettingsStore.Open(_folder.DatabasePath);
        Assert.Equal((big, 1, 2), (reopened.GetString(key), reopened.GetInt("small"), reopened.GetInt("after")));
    }

    [Fact]
    public void Waiting_changes_are_retried_by_the_clock_without_another_write()
    {
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        // A short interval keeps the test quick, as the retry is what it waits for.
        store.RetryInterval = TimeSpan.FromMilliseconds(20);
        bool full = true;
        store.WriteFault = _ =>
        {
            // The retry can come from another thread than the test's, so the flag is read and
            // written through Volatile.
            if (Volatile.Read(ref full))
                throw new SqliteException("database or disk is full", 13);
        };

        store.SetInt("Coins", 95);
        Assert.Equal(SaveProblems.DiskFull, store.SaveProblem);
        Volatile.Write(ref full, false);

        // No call since the flag was cleared has written or saved anything, so only the store's
        // own retry can bring the count to 0. The 30 seconds are an upper bound, not a fixed wait.
        Assert.True(SpinWait.SpinUntil(() => store.UnsavedChanges == 0, TimeSpan.FromSeconds(30)), "the waiting change was never retried");
        Assert.Null(store.SaveProblem);
        using var onDisk = _folder.OpenCopy(withWal: true);
        Assert.Equal(95, onDisk.GetInt("Coins"));
    }

    /// <summary>
    /// 13 is SQLite's code for a full database or disk and 10 its code for an I/O error; the player
    /// must get a different message for each.
    /// </summary>
    [Theory]
    [InlineData("a full disk", 13, SaveProblems.DiskFull)]
    [InlineData("a disk error", 10, SaveProblems.CannotWrite)]
    public void A_refused_commit_names_its_cause(string cause, int code, string said)
    {
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        store.WriteFault = _ => throw new SqliteException(cause, code);
        store.SetInt("Coins", 1);
        Assert.Equal(said, store.TakeSaveNotice());
    }

    [Fact]
    public void Save_tries_again_what_waits_in_a_store_in_memory_too()
    {
        using var store = SqliteSettingsStore.InMemory();
        store.WriteFault = _ => throw new SqliteException("database or disk is full", 13);
        store.SetInt("Coins", 5);
        Assert.Equal(1, store.UnsavedChanges);

        // Lifting the fault leaves the change waiting; Save must then commit it without a new
        // write, even with no file behind the store.
        store.WriteFault = null;
        store.Save();

        Assert.Equal((0, (string?)null), (store.UnsavedChanges, store.SaveProblem));
    }

    [Fact]
    public void A_key_read_as_another_type_is_logged_once()
    {
        string key = "typed-" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture(key);
        using var store = SqliteSettingsStore.InMemory();
        store.SetString(key, "5");

        // Three reads of the wrong type, two as int and one as float, may add only one warning for
        // the key.
        Assert.Equal(-1, store.GetInt(key, -1));
        Assert.Equal(-1f, store.GetFloat(key, -1f));
        Assert.Equal(0, store.GetInt(key));

        Assert.Single(log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_closed_store_logs_writes_instead_of_throwing()
    {
        string key = "closed-" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture(key);
        var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        store.Dispose();
        // A second Dispose must do nothing.
        store.Dispose();

        store.SetInt(key, 1);
        store.DeleteKey(key);
        store.Save();

        // Two lines for three calls: the set and the delete are changes that get lost, while Save
        // has none to lose.
        Assert.Equal(2, log.At(LogLevel.Error).Count());
        using var reopened = SqliteSettingsStore.Open(_folder.DatabasePath);
        Assert.False(reopened.HasKey(key));
    }

    // Runs the check on the store that made the writes and again on a fresh store over the same file.
    private void InBothSessions(Action<ISettingsStore> write, Action<ISettingsStore> check)
    {
        // The first store must be closed before the second opens, or the second would find the
        // file in use and play it read-only.
        using (var store = SqliteSettingsStore.Open(_folder.DatabasePath))
        {
            // A store that fell back to memory would pass the first check too; the path shows that
            // it works on the file.
            Assert.Equal(_folder.DatabasePath, store.DatabasePath);
            write(store);
            check(store);
        }

        using var reopened = SqliteSettingsStore.Open(_folder.DatabasePath);
        check(reopened);
    }

    /// <summary>
    /// Copies the main file, while its store is still open, to a new name in a subfolder, so that
    /// no -wal file lies beside the copy. The caller disposes the store it gets.
    /// </summary>
    private SqliteSettingsStore CopyOfDatabaseFileAlone()
    {
        string copy = Path.Combine(_folder.Path, "copy", Guid.NewGuid().ToString("N") + ".db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(_folder.DatabasePath, copy);
        return SqliteSettingsStore.Open(copy);
    }

    /// <summary>
    /// The boxed value must be exactly of the type named, since unboxing an int as a float throws.
    /// </summary>
    private static void Set(ISettingsStore store, string key, SettingType type, object value)
    {
        switch (type)
        {
            case SettingType.Int: store.SetInt(key, (int)value); break;
            case SettingType.Float: store.SetFloat(key, (float)value); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// The defaults 42 and "default" do not occur in Values, so a missing key cannot pass for a
    /// value read back.
    /// </summary>
    private static object Get(ISettingsStore store, string key, SettingType type) => type switch
    {
        SettingType.Int => store.GetInt(key, 42),
        SettingType.Float => store.GetFloat(key, 42f),
        _ => store.GetString(key, "default"),
    };

    // Floats by their bits: 0 and -0 are equal as numbers, and NaN must stay NaN.
    private static void AssertSame(object expected, object actual)
    {
        // Negative zero has only the sign bit set and zero has none, so the bits differ where ==
        // would call them equal.
        if (expected is float e && actual is float a)
            Assert.Equal(BitConverter.SingleToInt32Bits(e), BitConverter.SingleToInt32Bits(a));
        else
            Assert.Equal(expected, actual);
    }
}
