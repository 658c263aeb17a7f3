namespace Zumi.Game.MiniGames.Paddle;

/// <summary>Against the computer or a second player.</summary>
public enum MatchMode
{
    singleplayer = 0,
    multiplayer = 1,
}
