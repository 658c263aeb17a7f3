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
        MiniGameSwitches.Repair(settings, MiniGame5Constants.SOUND);
        MiniGameSwitches.Repair(settings, MiniGame5Constants.MUSIC);
    }
}
