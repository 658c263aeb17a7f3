using System.Runtime.InteropServices;

namespace Zumi.Desktop.Tests.Support;

/// <summary>Sends a process a signal, as the desktop or a terminal does when it asks a program to end.</summary>
internal static class UnixSignal
{
    public const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public static void Send(int pid, int signal) =>
        Assert.True(Kill(pid, signal) == 0, $"Signal {signal} could not be sent to {pid} (error {Marshal.GetLastPInvokeError()}).");
}
