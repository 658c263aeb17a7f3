using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Tests.Settings;

/// <summary>
/// Collects the log lines that mention <c>mark</c> (a test's own path or key), so tests running in parallel do not
/// see each other's lines.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _mark;
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture(string mark)
    {
        _mark = mark;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(line => line.Level == level).Select(line => line.Message);

    private void OnWritten(LogLevel level, string message)
    {
        if (!message.Contains(_mark, StringComparison.Ordinal))
            return;
        lock (_lines)
            _lines.Add((level, message));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
