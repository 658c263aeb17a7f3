using Zumi.Engine.Settings;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>
/// The paddle match's stored switches as the game can use them. A switch that is missing or not a whole number
/// is on, and stored so; one other than 0 or 1 is off, and stored as 0.
/// </summary>
public static class MiniGame5Settings
{
    public static void RepairSwitches(ISettingsStore settings)
    {
        RepairSwitch(settings, MiniGame5Constants.SOUND);
        RepairSwitch(settings, MiniGame5Constants.MUSIC);
    }

    private static void RepairSwitch(ISettingsStore settings, string key)
    {
        if (!IsInt(settings, key))
            settings.SetInt(key, 1);
        else if (settings.GetInt(key) is not (0 or 1))
            settings.SetInt(key, 0);
    }

    // An entry of another type reads as whatever default is asked for; a whole number reads the same for both.
    private static bool IsInt(ISettingsStore settings, string key) =>
        settings.HasKey(key) && settings.GetInt(key, -1) == settings.GetInt(key, -2);
}
