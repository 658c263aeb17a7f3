using Zumi.Engine.Diagnostics;

namespace Zumi.Desktop.Tests.Support;

/// <summary>The engine log's lines while it is held. Tests that read the log share one collection, so they never overlap.</summary>
internal sealed class LogCapture : IDisposable
{
    public const string Collection = "Engine log";

    private readonly List<string> _lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    private void OnWritten(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add($"[{level}] {message}");
    }

    public void Dispose() => Log.Written -= OnWritten;
}
