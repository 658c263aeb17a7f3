using System.Globalization;

namespace Zumi.Desktop.Platform;

/// <summary>
/// The commands that put a reminder into the user's session: a transient systemd user timer per reminder ID that
/// runs notify-send when it elapses. Scheduling an ID again replaces its timer, so the player never gets the same
/// reminder twice.
/// </summary>
internal static class ReminderCommands
{
    public const string SystemdRun = "systemd-run";
    public const string SystemCtl = "systemctl";
    public const string NotifySend = "notify-send";

    public static string UnitName(int id) => $"zumi-reminder-{id.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Stops and unloads the timer of an earlier reminder with this ID; fails harmlessly when there is none.</summary>
    public static ProcessCommand StopPrevious(int id) =>
        new(SystemCtl, ["--user", "stop", UnitName(id) + ".timer"]);

    public static ProcessCommand Schedule(int id, string productName, string title, string text, int delayInMinutes) =>
        new(SystemdRun,
        [
            "--user",
            $"--on-active={Delay(delayInMinutes)}",
            "--timer-property=AccuracySec=1s",
            // Unloads the units after they ran even when notify-send failed, so the name is free for the next one.
            "--collect",
            $"--unit={UnitName(id)}",
            NotifySend,
            $"--app-name={productName}",
            // Title and text are data: nothing in them may read as an option.
            "--",
            title,
            text,
        ]);

    // A reminder due now still goes through the timer, a second later.
    private static string Delay(int minutes) => minutes > 0 ? $"{minutes.ToString(CultureInfo.InvariantCulture)}m" : "1s";
}
