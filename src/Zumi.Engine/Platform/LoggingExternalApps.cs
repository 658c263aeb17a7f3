using Zumi.Engine.Diagnostics;

namespace Zumi.Engine.Platform;

/// <summary>Opens nothing; says what it would have opened.</summary>
public sealed class LoggingExternalApps : IExternalApps
{
    public void OpenUrl(string url) => Log.Info($"Open {url}");
    public void OpenAppSettings() => Log.Info("Open the app's settings");
}
