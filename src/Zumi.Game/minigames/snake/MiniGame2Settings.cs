using Zumi.Engine.Settings;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// The snake's stored switches and best score as the game can use them. A switch that is missing or not a
/// whole number is on, and stored so; one other than 0 or 1 is off, and stored as 0. A best score that is not
/// a whole number, below nothing or beyond any game's reach is no best score yet.
/// </summary>
public static class MiniGame2Settings
{
    /// <summary>More than the field could ever feed: its 78 places for food, eaten a thousand times over.</summary>
    public const int MaxHighScore = 999_990;

    public static void Repair(ISettingsStore settings)
    {
        MiniGameSwitches.Repair(settings, MiniGame2Constants.SOUND);
        MiniGameSwitches.Repair(settings, MiniGame2Constants.MUSIC);
        if (settings.HasKey(MiniGame2Constants.HIGH_SCORE) && !IsSoundScore(settings, MiniGame2Constants.HIGH_SCORE))
            settings.DeleteKey(MiniGame2Constants.HIGH_SCORE);
    }

    private static bool IsSoundScore(ISettingsStore settings, string key) =>
        MiniGameSwitches.IsInt(settings, key) && settings.GetInt(key) is >= 0 and <= MaxHighScore;
}
