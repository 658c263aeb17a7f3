using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;

namespace Zumi.Desktop.Platform;

/// <summary>Reminders as log lines: where the session cannot show notifications, or when ZUMI_NOTIFICATIONS=log.</summary>
internal sealed class LoggedReminders(string reason) : INotificationService
{
    public void Schedule(int id, string title, string text, int delayInMinutes) =>
        Log.Info($"Reminder {id} \"{title}: {text}\" in {delayInMinutes} min (logged: {reason})");
}
