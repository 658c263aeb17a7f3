/*
 * Logs the addresses it is asked to open and counts settings openings; with Fail set, opening the
 * settings throws and is not counted.
 */
using Zumi.Engine.Platform;

namespace Zumi.Game.Tests.Fakes;

public sealed class RecordingExternalApps : IExternalApps
{
    public int SettingsOpened { get; private set; }
    public bool Fail { get; set; }
    public List<string> Urls { get; } = new();

    public void OpenUrl(string url) => Urls.Add(url);

    public void OpenAppSettings()
    {
        if (Fail)
            throw new InvalidOperationException("no settings page here");
        SettingsOpened++;
    }
}
