namespace Zumi.Game.MiniGames.Memory;

/// <summary>The memory game's stored keys.</summary>
public static class MiniGame4Constants
{
    /// <summary>Followed by the mode's name: one best score a mode.</summary>
    public const string HIGH_SCORE = "MiniGame4HighScoreFor";
    public const string SOUND = "MiniGame4Sound";
    public const string MUSIC = "MiniGame4Music";
}
