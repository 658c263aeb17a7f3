using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Core;

/// <summary>The bridge to the platform's local notifications.</summary>
public sealed class NotificationManager : Component
{
    protected override void Awake() => Runtime.Screen.sleepTimeout = ScreenState.NeverSleep;

    /// <summary>Asks the platform to show a notification after the delay.</summary>
    public static void SetNotification(int ID, string title, string description, int delayInMinutes)
    {
        var runtime = GameRuntime.Current;
        if (runtime == null)
            return;
        try
        {
            runtime.Services.Notifications.Schedule(ID, title, description, delayInMinutes);
        }
        catch (Exception e)
        {
            Log.Error($"Notification {ID} could not be scheduled: {e.Message}");
        }
    }
}
