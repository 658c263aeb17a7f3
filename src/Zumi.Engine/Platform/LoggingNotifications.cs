using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Platform;

/// <summary>Where no notification service exists: the reminder becomes a log line.</summary>
public sealed class LoggingNotifications : INotificationService
{
    public void Schedule(int id, string title, string text, int delayInMinutes) =>
        Log.Info($"Reminder {id} \"{title}: {text}\" in {delayInMinutes} min (no notification service)");
}
