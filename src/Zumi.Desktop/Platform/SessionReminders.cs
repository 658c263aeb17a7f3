using System.Collections.Concurrent;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;

namespace Zumi.Desktop.Platform;

/// <summary>
/// Reminders as desktop notifications, scheduled through the user's session (a systemd user timer that runs
/// notify-send). The commands run one after another on a worker thread, so a frame never waits for them and a
/// replacement never overtakes the stop of the reminder it replaces. Whatever cannot be scheduled is logged.
/// </summary>
internal sealed class SessionReminders : INotificationService, IDisposable
{
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);

    private readonly string _productName;
    private readonly Func<ProcessCommand, ProcessResult> _run;
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _worker;

    /// <param name="run">Runs one command to its end; tests put a recorder here.</param>
    public SessionReminders(string productName, Func<ProcessCommand, ProcessResult>? run = null)
    {
        _productName = productName;
        _run = run ?? (command => ProcessRunner.Run(command, CommandTimeout));
        _worker = new Thread(Work) { IsBackground = true, Name = "Zumi reminders" };
        _worker.Start();
    }

    public void Schedule(int id, string title, string text, int delayInMinutes)
    {
        try
        {
            _work.Add(() => ScheduleNow(id, title, text, delayInMinutes));
        }
        catch (InvalidOperationException)
        {
            Log.Warning($"Reminder {id} \"{title}\" came after the game closed and was dropped.");
        }
    }

    private void ScheduleNow(int id, string title, string text, int delayInMinutes)
    {
        // Nothing to stop is the usual case: the previous timer has fired or there never was one.
        _run(ReminderCommands.StopPrevious(id));
        var result = _run(ReminderCommands.Schedule(id, _productName, title, text, delayInMinutes));
        if (result.Succeeded)
            Log.Info($"Reminder {id} \"{title}\" in {delayInMinutes} min, as {ReminderCommands.UnitName(id)}.timer");
        else
            Log.Warning($"Reminder {id} \"{title}: {text}\" in {delayInMinutes} min could not be scheduled ({result.Describe()}).");
    }

    private void Work()
    {
        foreach (var job in _work.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                Log.Error($"Reminders: {e.Message}");
            }
        }
    }

    /// <summary>Lets the queued reminders reach the session before the game exits, for at most the given time.</summary>
    public bool Flush(TimeSpan timeout)
    {
        _work.CompleteAdding();
        return _worker.Join(timeout);
    }

    public void Dispose()
    {
        if (!_work.IsAddingCompleted)
            _work.CompleteAdding();
    }
}
