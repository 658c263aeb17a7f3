/*
 * Keeps scheduled notifications in call order for tests to inspect; nothing is shown and no delay
 * runs.
 */
using Zumi.Engine.Platform;

namespace Zumi.Game.Tests.Fakes;

public sealed class RecordingNotifications : INotificationService
{
    public List<(int Id, string Title, string Text, int Delay)> Scheduled { get; } = new();

    public void Schedule(int id, string title, string text, int delayInMinutes) => Scheduled.Add((id, title, text, delayInMinutes));
}
