namespace Zumi.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Developer detail: written for tests and the debug console only.</summary>
    Debug,
}
