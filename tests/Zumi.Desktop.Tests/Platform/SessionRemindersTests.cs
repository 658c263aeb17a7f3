/*
 * Checks how SessionReminders runs the stop and schedule commands for each reminder, through a
 * runner passed in so that no real timer is set. Schedule hands work over, Flush waits for it up
 * to a limit and tells whether it finished, and a reminder that comes after Flush is dropped.
 * Refused and dropped reminders show only in the engine log, so the class joins the collection for
 * tests that read it.
 */
using System.Collections.Concurrent;
using Zumi.Desktop.Platform;
using Zumi.Desktop.Tests.Support;

namespace Zumi.Desktop.Tests.Platform;

[Collection(LogCapture.Collection)]
public sealed class SessionRemindersTests
{
    /// <summary>
    /// An upper limit and not a delay: waiting ends as soon as the work is done.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    [Fact]
    public void Each_reminder_stops_its_earlier_timer_and_then_schedules_in_the_order_asked()
    {
        // The runner may be called on another thread than the test's, hence the concurrent queue,
        // which also keeps the order of the calls.
        var ran = new ConcurrentQueue<ProcessCommand>();
        using var reminders = new SessionReminders("Zumi", command =>
        {
            ran.Enqueue(command);
            return new ProcessResult(0, "", "");
        });

        reminders.Schedule(4, "Zumi: Come and feed me", "I'm hungry", 56);
        // Id 4 is asked for twice with different delays, so merging or reordering the two would
        // show in the list.
        reminders.Schedule(4, "Zumi: Come and feed me", "I'm hungry", 30);
        reminders.Schedule(5, "Zumi: I miss you, come back", "", 4320);
        Assert.True(reminders.Flush(Wait));

        // Only the leading arguments are compared, three for systemctl and two for systemd-run;
        // ReminderCommandsTests covers the full lines.
        Assert.Equal(
        [
            "systemctl --user stop zumi-reminder-4.timer",
            "systemd-run --user --on-active=56m",
            "systemctl --user stop zumi-reminder-4.timer",
            "systemd-run --user --on-active=30m",
            "systemctl --user stop zumi-reminder-5.timer",
            "systemd-run --user --on-active=4320m",
        ], ran.Select(c => string.Join(' ', new[] { c.FileName }.Concat(c.Arguments.Take(c.FileName == "systemctl" ? 3 : 2)))));
    }

    [Fact]
    public void Scheduling_never_waits_for_the_session()
    {
        // Declared before the reminders and so disposed after them, because the runner may still
        // be waiting on this event while they shut down.
        using var release = new ManualResetEventSlim();
        using var reminders = new SessionReminders("Zumi", _ =>
        {
            // The limit keeps a runner from hanging for good if the event is never set.
            release.Wait(Wait);
            return new ProcessResult(0, "", "");
        });

        for (int id = 1; id <= 5; id++)
            reminders.Schedule(id, "title", "text", 60);
        bool returnedWhileBlocked = !release.IsSet;
        release.Set();

        Assert.True(returnedWhileBlocked);
        Assert.True(reminders.Flush(Wait));
    }

    [Fact]
    public void A_reminder_the_session_refuses_becomes_a_log_line_with_the_reason()
    {
        using var log = new LogCapture();
        // Both commands fail here. Exit code 5 only says that there was no earlier timer to stop,
        // which is normal for a first reminder, so it must not add a second line about Reminder 2.
        using var reminders = new SessionReminders("Zumi", command => command.FileName == "systemd-run"
            ? new ProcessResult(1, "", "Failed to connect to bus: No medium found")
            : new ProcessResult(5, "", "Unit zumi-reminder-2.timer not loaded."));

        reminders.Schedule(2, "Zumi: I need to use the toilet", "Quick!", 57);
        Assert.True(reminders.Flush(Wait));

        var line = Assert.Single(log.Lines, l => l.Contains("Reminder 2"));
        Assert.Contains("could not be scheduled", line);
        Assert.Contains("No medium found", line);
    }

    [Fact]
    public void A_reminder_after_the_flush_at_quit_is_dropped_with_a_log_line()
    {
        using var log = new LogCapture();
        using var reminders = new SessionReminders("Zumi", _ => new ProcessResult(0, "", ""));
        // With nothing queued Flush succeeds, and it also closes the reminders to later requests.
        Assert.True(reminders.Flush(Wait));

        reminders.Schedule(1, "late", "text", 1);
        Assert.Contains(log.Lines, l => l.Contains("Reminder 1") && l.Contains("dropped"));
    }
}
