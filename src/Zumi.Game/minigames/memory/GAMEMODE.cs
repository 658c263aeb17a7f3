namespace Zumi.Game.MiniGames.Memory;

/// <summary>The three boards: 4, 6 or 8 columns of 5 rows.</summary>
public enum GAMEMODE
{
    EASY = 1,
    MEDIUM = 2,
    HARD = 3,
}
