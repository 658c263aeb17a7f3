namespace Zumi.Desktop.Tests.Support;

/// <summary>How one run of the host ended, with everything it said, for assertions and failure messages.</summary>
internal sealed record HostRun(string[] Arguments, int ExitCode, string Output, string Error, bool TimedOut)
{
    public string Describe() =>
        $"Zumi {string.Join(' ', Arguments)}\nexit code: {(TimedOut ? "killed after the time limit" : ExitCode.ToString())}\n" +
        $"--- stdout ---\n{Output}\n--- stderr ---\n{Error}";
}
