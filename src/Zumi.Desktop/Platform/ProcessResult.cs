namespace Zumi.Desktop.Platform;

/// <summary>How a program run ended; <see cref="ExitCode"/> is null when it could not be started or did not finish in time.</summary>
internal sealed record ProcessResult(int? ExitCode, string Output, string Error)
{
    public bool Succeeded => ExitCode == 0;

    public string Describe() => ExitCode is int code
        ? $"exit code {code}{(Error.Length > 0 ? ": " + Error.Trim() : "")}"
        : Error.Trim();
}
