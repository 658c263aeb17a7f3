using Zumi.Engine.Settings;

namespace Zumi.Game.MiniGames;

/// <summary>
/// The mini-games' stored sound and music switches as a game can use them: one that is missing or not a whole
/// number is on, and stored so; one other than 0 or 1 is off, and stored as 0.
/// </summary>
public static class MiniGameSwitches
{
    public static void Repair(ISettingsStore settings, string key)
    {
        if (!IsInt(settings, key))
            settings.SetInt(key, 1);
        else if (settings.GetInt(key) is not (0 or 1))
            settings.SetInt(key, 0);
    }

    /// <summary>Whether a whole number is stored under the key: an entry of another type reads as whatever default is asked for.</summary>
    public static bool IsInt(ISettingsStore settings, string key) =>
        settings.HasKey(key) && settings.GetInt(key, -1) == settings.GetInt(key, -2);
}
