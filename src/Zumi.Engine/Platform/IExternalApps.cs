namespace Zumi.Engine.Platform;

/// <summary>Hands things to the rest of the desktop: a web address, the game's own settings page.</summary>
public interface IExternalApps
{
    void OpenUrl(string url);

    /// <summary>Opens the place where the player can grant what the game needs. Throws when it cannot.</summary>
    void OpenAppSettings();
}
