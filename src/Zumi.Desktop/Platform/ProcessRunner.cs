using System.Diagnostics;

namespace Zumi.Desktop.Platform;

/// <summary>Runs a program to its end with a time limit. Blocking: call it off the frame loop.</summary>
internal static class ProcessRunner
{
    public static ProcessResult Run(ProcessCommand command, TimeSpan timeout)
    {
        try
        {
            using var process = Process.Start(command.ToStartInfo());
            if (process is null)
                return new ProcessResult(null, "", $"{command.FileName} did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return new ProcessResult(null, "", $"{command.FileName} did not finish within {timeout.TotalSeconds:0} s");
            }
            process.WaitForExit();
            return new ProcessResult(process.ExitCode, output.Result, error.Result);
        }
        catch (Exception e)
        {
            return new ProcessResult(null, "", $"{command.FileName} could not run ({e.Message})");
        }
    }

    /// <summary>
    /// Starts a program that may hand over to something long-lived (a browser, a file manager) and does not wait for
    /// it; its exit code is looked at in the background. Throws when the program cannot be started at all.
    /// </summary>
    public static void StartDetached(ProcessCommand command, Action<ProcessResult> onFailure)
    {
        var start = command.ToStartInfo();
        // The browser it starts would inherit the pipes and hold them open for as long as it runs.
        start.RedirectStandardOutput = false;
        start.RedirectStandardError = false;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{command.FileName} did not start");
        _ = Task.Run(() =>
        {
            using (process)
            {
                process.WaitForExit();
                if (process.ExitCode != 0)
                    onFailure(new ProcessResult(process.ExitCode, "", ""));
            }
        });
    }
}
