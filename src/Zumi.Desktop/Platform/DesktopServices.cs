using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;
using Zumi.Game.Core;

namespace Zumi.Desktop.Platform;

/// <summary>
/// The platform services of the desktop, and the things among them that must be let go when the game closes.
/// ZUMI_NOTIFICATIONS=log keeps reminders in the log (tests, or a desktop without a session bus).
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    public const string NotificationsVariable = "ZUMI_NOTIFICATIONS";
    public const int ApiLevel = 34;

    /// <summary>The name the build gives the game (ZumiProductName); reminders and the window carry it.</summary>
    public static string BuildProductName => BuildSettings.Get("ProductName", "Zumi");

    private readonly HttpWebRequestService _web;
    private readonly SessionReminders? _reminders;

    public DesktopServices(string dataFolder, string? productName = null)
    {
        ProductName = productName ?? BuildProductName;
        _web = new HttpWebRequestService();
        INotificationService notifications;
        string? reason = NotificationsUnavailable(Environment.GetEnvironmentVariable(NotificationsVariable));
        if (reason is null)
            notifications = _reminders = new SessionReminders(ProductName);
        else
            notifications = new LoggedReminders(reason);

        Services = new PlatformServices
        {
            Permissions = new DesktopPermissions(() => FolderProbe.IsWritable(dataFolder), new MicrophoneProbe().IsPresent),
            Notifications = notifications,
            Web = _web,
            ExternalApps = new DesktopExternalApps(dataFolder),
            Share = new ClipboardShare(),
            Info = new FixedPlatformInfo(ApiLevel, ProductName),
            Png = new Graphics.SkiaPngCodec(),
        };
    }

    public PlatformServices Services { get; }
    public string ProductName { get; }

    /// <summary>Why reminders cannot reach the desktop, or null when they can.</summary>
    public static string? NotificationsUnavailable(string? setting)
    {
        if (string.Equals(setting, "log", StringComparison.OrdinalIgnoreCase))
            return $"{NotificationsVariable}=log";
        if (!OperatingSystem.IsLinux())
            return "no notification service on this system";
        foreach (string program in new[] { ReminderCommands.SystemdRun, ReminderCommands.SystemCtl, ReminderCommands.NotifySend })
            if (ExecutableLocator.Find(program) is null)
                return $"{program} is not installed";
        return null;
    }

    /// <summary>Lets reminders scheduled at quit reach the session; call after the game has heard it is quitting.</summary>
    public void Close()
    {
        if (_reminders is not null && !_reminders.Flush(TimeSpan.FromSeconds(15)))
            Log.Warning("Reminders: the session did not answer in time; some reminders may be missing.");
    }

    public void Dispose()
    {
        _reminders?.Dispose();
        _web.Dispose();
    }
}
