using System.Diagnostics;

namespace Zumi.Engine.Settings;

/// <summary>
/// The store's fault hook for crash tests: ZUMI_SETTINGS_KILL_AT_WRITE names a key, and the process kills itself
/// (SIGKILL, no clean-up of any kind) just as a commit is about to write that key's row.
/// </summary>
internal static class WriteFaults
{
    public const string KillAtWriteVariable = "ZUMI_SETTINGS_KILL_AT_WRITE";

    public static Action<string>? FromEnvironment()
    {
        string? key = Environment.GetEnvironmentVariable(KillAtWriteVariable);
        if (string.IsNullOrEmpty(key))
            return null;
        return written =>
        {
            if (written != key)
                return;
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        };
    }
}
