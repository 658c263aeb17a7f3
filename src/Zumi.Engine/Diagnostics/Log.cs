namespace Zumi.Engine.Diagnostics;

/// <summary>
/// The platform log. Lines never reach the player; tests subscribe to <see cref="Written"/> to read them.
/// </summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>Whether lines also go to standard error (the desktop host turns this on).</summary>
    public static bool ToConsole { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A developer's trace; on the console only when <see cref="ShowDebug"/> is on.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static bool ShowDebug { get; set; }

    private static void Write(LogLevel level, string message)
    {
        if (ToConsole && (level != LogLevel.Debug || ShowDebug))
            Console.Error.WriteLine($"[{level}] {message}");
        Written?.Invoke(level, message);
    }
}
