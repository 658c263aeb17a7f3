namespace Zumi.Engine.Diagnostics;

/// <summary>One listener of <see cref="Log.Listen"/>, chained to the listeners around it; silent once disposed.</summary>
internal sealed class LogListener : IDisposable
{
    private Action<LogLevel, string>? _listener;

    public LogListener(Action<LogLevel, string> listener, LogListener? outer)
    {
        _listener = listener;
        Outer = outer;
    }

    public LogListener? Outer { get; }

    public void Hear(LogLevel level, string message) => _listener?.Invoke(level, message);

    public void Dispose() => _listener = null;
}
