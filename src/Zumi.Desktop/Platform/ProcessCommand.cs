/*
 * Carries a command as plain data to ProcessRunner, which turns it into start settings.
 */
using System.Diagnostics;

namespace Zumi.Desktop.Platform;

/// <summary>A program and its arguments, one string each, never joined into a shell line.</summary>
internal sealed record ProcessCommand(string FileName, IReadOnlyList<string> Arguments)
{
    public ProcessStartInfo ToStartInfo()
    {
        // Redirecting needs UseShellExecute off; each call builds a new object, so StartDetached
        // can clear the redirects on its own.
        var start = new ProcessStartInfo(FileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (string argument in Arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>
    /// Arguments are joined unquoted, so this text suits log lines, not running.
    /// </summary>
    public override string ToString() => string.Join(' ', [FileName, .. Arguments]);
}
