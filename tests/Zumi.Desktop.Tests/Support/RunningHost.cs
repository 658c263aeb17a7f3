using System.Diagnostics;
using System.Text;

namespace Zumi.Desktop.Tests.Support;

/// <summary>A host process under way: its output so far, waits on what it says, and its end.</summary>
internal sealed class RunningHost : IDisposable
{
    private readonly Process _process;
    private readonly string[] _arguments;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();
    private readonly object _lock = new();

    public RunningHost(ProcessStartInfo start, string[] arguments)
    {
        _arguments = arguments;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.Start();
        _process.StandardInput.Close();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Waits until the host has said <paramref name="text"/> on either stream; false if it ended or the time ran out first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        lock (_lock)
        {
            while (!_output.ToString().Contains(text) && !_error.ToString().Contains(text))
            {
                if (_process.HasExited || deadline.Elapsed >= timeout)
                    return false;
                Monitor.Wait(_lock, TimeSpan.FromMilliseconds(100));
            }
            return true;
        }
    }

    /// <summary>Waits for the end; past the time limit the host and everything it started are killed.</summary>
    public HostRun Finish(TimeSpan timeout)
    {
        bool finished = _process.WaitForExit(timeout);
        if (finished)
        {
            // Only this form also waits for the last lines of output to be read.
            _process.WaitForExit();
        }
        else
        {
            Kill();
            _process.WaitForExit(TimeSpan.FromSeconds(10));
        }
        lock (_lock)
            return new HostRun(_arguments, finished ? _process.ExitCode : -1, _output.ToString(), _error.ToString(), !finished);
    }

    public string Describe()
    {
        lock (_lock)
            return new HostRun(_arguments, _process.HasExited ? _process.ExitCode : -1, _output.ToString(), _error.ToString(), false).Describe();
    }

    private void Append(StringBuilder to, string? line)
    {
        if (line is null)
            return;
        lock (_lock)
        {
            to.AppendLine(line);
            Monitor.PulseAll(_lock);
        }
    }

    private void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
