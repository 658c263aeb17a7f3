using Zumi.Engine.Settings;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>
/// The memory game's stored switches and best scores as the game can use them. A switch that is missing or not
/// a whole number is on, and stored so; one other than 0 or 1 is off, and stored as 0. A best score that is
/// not a whole number, below nothing or beyond a perfect hard board is no best yet, and stored as 0.
/// </summary>
public static class MiniGame4Settings
{
    /// <summary>Every pair of the hard board at full points.</summary>
    public const int MaxHighScore = 20 * 100;

    public static string HighScoreKey(GAMEMODE mode) => mode switch
    {
        GAMEMODE.EASY => MiniGame4Constants.HIGH_SCORE + "EASY",
        GAMEMODE.MEDIUM => MiniGame4Constants.HIGH_SCORE + "MEDIUM",
        _ => MiniGame4Constants.HIGH_SCORE + "HARD",
    };

    public static void RepairSwitches(ISettingsStore settings)
    {
        MiniGameSwitches.Repair(settings, MiniGame4Constants.SOUND);
        MiniGameSwitches.Repair(settings, MiniGame4Constants.MUSIC);
    }

    /// <summary>The mode's best score; a missing or unsound one is written as 0.</summary>
    public static int ReadHighScore(ISettingsStore settings, GAMEMODE mode)
    {
        string key = HighScoreKey(mode);
        if (!MiniGameSwitches.IsInt(settings, key) || settings.GetInt(key) is < 0 or > MaxHighScore)
            settings.SetInt(key, 0);
        return settings.GetInt(key);
    }
}
