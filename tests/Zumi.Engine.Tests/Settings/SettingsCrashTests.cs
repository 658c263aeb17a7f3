/*
 * Kills a real child process while it writes settings, then reopens the database it left and
 * checks what survived. One test kills a steady writer from outside and demands every write the
 * child had reported on its output. The other lets a child die inside a commit and demands that
 * the two values of a purchase are both old or both new. CrashWriter starts the children, and
 * Output collects what a child prints when the test only has to wait for its end. The file is
 * checked and reopened only once the child is gone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zumi.Engine.Settings;

namespace Zumi.Engine.Tests.Settings;

public sealed class SettingsCrashTests : IDisposable
{
    // Enough writes that the kill lands well inside the loop, after the first automatic checkpoints.
    private const int WritesBeforeKill = 3000;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_killed_writer_loses_no_write_it_reported()
    {
        // One token bounds the waits on the child, so a hung writer fails the test after two
        // minutes instead of blocking the run.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var reported = new List<string>();
        string errors;
        using (var writer = CrashWriter.Start(null, _folder.DatabasePath))
        {
            // Drained from the start: a child that fills its error pipe would block, and the lines
            // awaited below would never come.
            var errorsRead = writer.StandardError.ReadToEndAsync(guard.Token);
            var enough = new TaskCompletionSource();
            // Output is read all along, so the writer is busy writing settings when the kill lands.
            var reading = Task.Run(async () =>
            {
                while (await writer.StandardOutput.ReadLineAsync(guard.Token) is { } line)
                {
                    reported.Add(line);
                    if (reported.Count >= WritesBeforeKill)
                        enough.TrySetResult();
                }

                // Reached when the output ends. A writer that dies early thus releases the wait
                // below at once, and the HasExited check reports it with its error text.
                enough.TrySetResult();
            });
            try
            {
                await enough.Task.WaitAsync(guard.Token);
                if (writer.HasExited)
                    Assert.Fail($"the writer stopped by itself after {reported.Count} writes: {await errorsRead}");
                writer.Kill();
                // The pipe can still hold lines written before the kill. The reading task must
                // also be finished before the list is used below, because it adds to it without a
                // lock.
                await reading;
                await writer.WaitForExitAsync(guard.Token);
                errors = await errorsRead;
            }
            finally
            {
                // Covers a timeout or a failed assertion above, which would otherwise leave the
                // child running.
                if (!writer.HasExited)
                    writer.Kill();
            }

            if (!OperatingSystem.IsWindows())
                Assert.Equal(128 + 9, writer.ExitCode); // SIGKILL, not an exit of its own
        }

        // Only the last line can be one the kill cut short.
        if (reported.Count > 0 && !reported[^1].EndsWith('|'))
            reported.RemoveAt(reported.Count - 1);
        Assert.True(reported.Count >= WritesBeforeKill);

        Assert.Equal("", errors);
        Assert.Equal("ok", DatabaseFile.IntegrityCheck(_folder.DatabasePath));

        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        Assert.Equal(_folder.DatabasePath, store.DatabasePath);
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("damaged", StringComparison.Ordinal));
        var stored = store.Entries().ToDictionary(entry => entry.Key);
        int last = -1;
        foreach (string line in reported)
        {
            // "wrote <n> <key> <type> <value>|"; a string value may hold spaces.
            Assert.EndsWith("|", line, StringComparison.Ordinal);
            // The limit of 5 keeps a value with spaces whole: "wrote 12 petName String a b" ends
            // with parts[4] = "a b".
            string[] parts = line[..^1].Split(' ', 5);
            Assert.Equal("wrote", parts[0]);
            last = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var expected = new SettingEntry(parts[2], Enum.Parse<SettingType>(parts[3]), parts[4]);
            Assert.True(stored.TryGetValue(expected.Key, out var actual), $"write {last} ({expected.Key}) was lost");
            Assert.Equal(expected, actual);
        }

        // The stored progress may be ahead of the last reported number, since a commit can land
        // just before the kill stops its report, but it may not be behind.
        Assert.InRange(store.GetInt("progress", -1), last, int.MaxValue);
    }

    // A purchase writes the coins and then the food's stock. Killed as the commit reaches either row, the file must
    // hold neither; left alone, both. "stock" stands for the food's own key.
    [Theory]
    [InlineData("Coins", false)]
    [InlineData("stock", false)]
    [InlineData(null, true)]
    public async Task A_purchase_killed_between_its_writes_leaves_coins_and_stock_both_old(string? killAt, bool bought)
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        string[] food = (await Output(CrashWriter.Start(null, "first-baby-food"), guard.Token)).Trim().Split('\t');
        (string foodKey, int price) = (food[0], int.Parse(food[1], CultureInfo.InvariantCulture));
        using (var seed = SqliteSettingsStore.Open(_folder.DatabasePath))
        {
            // With a price of 10, for example, a finished purchase leaves 90 coins and 3 in stock;
            // a killed one must leave 100 and 2.
            seed.SetInt("Coins", 100);
            seed.SetInt(foodKey, 2);
        }

        var environment = new Dictionary<string, string>();
        if (killAt is not null)
            environment[WriteFaults.KillAtWriteVariable] = killAt == "stock" ? foodKey : killAt;
        using var buyer = CrashWriter.Start(environment, "buy-food", _folder.DatabasePath);
        string output = await Output(buyer, guard.Token);

        if (bought)
        {
            Assert.Equal(0, buyer.ExitCode);
            Assert.Equal($"bought coins={100 - price}", output.Trim());
        }
        else if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(128 + 9, buyer.ExitCode); // killed by the hook, not an exit of its own
        }

        Assert.Equal("ok", DatabaseFile.IntegrityCheck(_folder.DatabasePath));
        using var store = SqliteSettingsStore.Open(_folder.DatabasePath);
        // Compared as one pair, so coins taken without the food arriving fails as surely as the
        // reverse.
        Assert.Equal(bought ? (100 - price, 3) : (100, 2), (store.GetInt("Coins"), store.GetInt(foodKey)));
    }

    /// <summary>
    /// Reads both streams at once, because a child blocked on a full error pipe would never close
    /// its output. Exit codes 0 and 137 (128 + 9) both pass here; the caller decides which one its
    /// case needs.
    /// </summary>
    private static async Task<string> Output(Process process, CancellationToken token)
    {
        var errors = process.StandardError.ReadToEndAsync(token);
        string output = await process.StandardOutput.ReadToEndAsync(token);
        await process.WaitForExitAsync(token);
        Assert.True(process.ExitCode is 0 or 128 + 9, $"exit {process.ExitCode}: {output} {await errors}");
        return output;
    }
}
