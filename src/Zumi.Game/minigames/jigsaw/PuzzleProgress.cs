using Zumi.Engine.Settings;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// Which pictures can be played and which are solved, as the store keeps them: exactly 1 is yes; anything else
/// (missing, another number, a text or a fraction) is no. The first picture is always playable.
/// </summary>
public static class PuzzleProgress
{
    public static string UnlockedKey(int picture) => Constants.PUZZLE_UNLOCKED + picture.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string SolvedKey(int picture) => Constants.PUZZLE_SOLVED + picture.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsUnlocked(ISettingsStore settings, int picture) => IsOne(settings, UnlockedKey(picture));
    public static bool IsSolved(ISettingsStore settings, int picture) => IsOne(settings, SolvedKey(picture));

    public static void UnlockFirst(ISettingsStore settings) => settings.SetInt(UnlockedKey(0), 1);

    /// <summary>The next picture playable and this one solved, together.</summary>
    public static void MarkSolved(ISettingsStore settings, int picture)
    {
        using (settings.Batch())
        {
            settings.SetInt(UnlockedKey(picture + 1), 1);
            settings.SetInt(SolvedKey(picture), 1);
        }
    }

    // An entry of another type reads as whichever default is asked, so only a stored whole 1 reads 1 both times.
    private static bool IsOne(ISettingsStore settings, string key) =>
        settings.GetInt(key, 0) == 1 && settings.GetInt(key, -1) == 1;
}
