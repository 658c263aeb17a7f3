namespace Zumi.Engine.Diagnostics;

/// <summary>
/// The platform log. Lines never reach the player; tests listen to read them: <see cref="Listen"/> hears only
/// the lines of its own flow of execution (one game among several running at once), <see cref="Written"/> all.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogListener?> Listeners = new();

    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines also go to standard error (the desktop host turns this on).</summary>
    public static bool ToConsole { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A developer's trace; on the console only when <see cref="ShowDebug"/> is on.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static bool ShowDebug { get; set; }

    /// <summary>
    /// Hears the lines written from here on by this flow of execution and the work it starts (tasks, threads),
    /// until disposed; lines of other flows are not heard.
    /// </summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        var added = new LogListener(listener, Listeners.Value);
        Listeners.Value = added;
        return added;
    }

    private static void Write(LogLevel level, string message)
    {
        if (ToConsole && (level != LogLevel.Debug || ShowDebug))
            Console.Error.WriteLine($"[{level}] {message}");
        for (var listener = Listeners.Value; listener != null; listener = listener.Outer)
            listener.Hear(level, message);
        Written?.Invoke(level, message);
    }
}
