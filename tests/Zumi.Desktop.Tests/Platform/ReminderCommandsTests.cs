/*
 * Checks the command lines ReminderCommands builds without running them: a systemd-run user timer
 * that calls notify-send, and the systemctl call that stops an earlier one. Both derive the unit
 * name from the id, zumi-reminder-3 for id 3, and must agree on it or the old timer would go on
 * running.
 */
using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class ReminderCommandsTests
{
    [Fact]
    public void A_reminder_is_a_user_timer_named_after_its_id_that_runs_notify_send()
    {
        var command = ReminderCommands.Schedule(3, "Zumi", "Zumi: Put me to bed", "It's late", 58);

        Assert.Equal("systemd-run", command.FileName);
        // The order matters: systemd-run takes its own options first, and everything from
        // notify-send on is the command the timer runs.
        Assert.Equal(
        [
            "--user", "--on-active=58m", "--timer-property=AccuracySec=1s", "--collect", "--unit=zumi-reminder-3",
            "notify-send", "--app-name=Zumi", "--", "Zumi: Put me to bed", "It's late",
        ], command.Arguments);
    }

    [Fact]
    public void The_earlier_reminder_of_the_same_id_is_stopped_first()
    {
        var stop = ReminderCommands.StopPrevious(3);
        Assert.Equal("systemctl", stop.FileName);
        Assert.Equal(["--user", "stop", "zumi-reminder-3.timer"], stop.Arguments);
    }

    [Theory]
    [InlineData("--help", "; rm -rf ~")]
    [InlineData("$(reboot)", "`id` & \"quotes\" 'single'")]
    public void Title_and_text_pass_as_single_arguments_after_the_end_of_options(string title, string text)
    {
        var arguments = ReminderCommands.Schedule(1, "Zumi", title, text, 5).Arguments;
        // Behind the -- a title such as --help is shown as text instead of being read as an option
        // of notify-send.
        Assert.Equal(["--", title, text], arguments.TakeLast(3));
    }

    /// <summary>
    /// Zero and negative delays become one second; 4320 minutes, three days, stay in minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "--on-active=1s")]
    [InlineData(-10, "--on-active=1s")]
    [InlineData(4320, "--on-active=4320m")]
    public void The_delay_is_in_minutes_and_a_due_reminder_comes_at_once(int minutes, string option)
    {
        Assert.Contains(option, ReminderCommands.Schedule(5, "Zumi", "t", "x", minutes).Arguments);
    }
}
