namespace Zumi.Engine.Platform;

/// <summary>Local notifications shown after a delay, even when the game is not running.</summary>
public interface INotificationService
{
    void Schedule(int id, string title, string text, int delayInMinutes);
}
