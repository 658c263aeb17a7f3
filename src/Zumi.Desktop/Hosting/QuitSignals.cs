using System.Runtime.InteropServices;

namespace Zumi.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to quit as closing its window does, so the reminders are scheduled
/// and the last save is made; the window acts on it at its next frame, on its own thread. A second signal, when
/// the first went unanswered, ends the process at once as usual.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    // The signals' own numbers are small negatives.
    private const int None = int.MinValue;
    private int _received = None;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; the others still count.
            }
        }
    }

    /// <summary>Whether a signal asked the game to quit.</summary>
    public bool Requested => Volatile.Read(ref _received) != None;

    /// <summary>The signal that asked, for the log; null before one came.</summary>
    public PosixSignal? Signal => Requested ? (PosixSignal)Volatile.Read(ref _received) : null;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _received, (int)context.Signal, None) == None)
            context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
