using Zumi.Engine.Diagnostics;
using Zumi.Engine.Platform;

namespace Zumi.Desktop.Platform;

/// <summary>
/// Hands web addresses to the desktop's browser and opens the player's data folder in the file manager (the
/// desktop's nearest thing to an app's settings page). Programs get their arguments one by one, never via a shell.
/// </summary>
internal sealed class DesktopExternalApps(string dataFolder) : IExternalApps
{
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Open: '{url}' is not a web address; nothing was opened.");
            return;
        }
        try
        {
            Open(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            Log.Warning($"Open: {url} could not be opened ({e.Message}).");
        }
    }

    public void OpenAppSettings()
    {
        Directory.CreateDirectory(dataFolder);
        Open(dataFolder);
    }

    /// <summary>The desktop's opener for an address or a folder, for this operating system.</summary>
    public static ProcessCommand OpenerFor(string target)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessCommand("explorer.exe", [target]);
        if (OperatingSystem.IsMacOS())
            return new ProcessCommand("open", [target]);
        return new ProcessCommand("xdg-open", [target]);
    }

    private static void Open(string target)
    {
        var command = OpenerFor(target);
        if (!OperatingSystem.IsWindows() && ExecutableLocator.Find(command.FileName) is null)
            throw new InvalidOperationException($"{command.FileName} is not installed");
        ProcessRunner.StartDetached(command,
            failure => Log.Warning($"Open: {command} ended with {failure.Describe()}."));
        Log.Info($"Open: {target}");
    }
}
