namespace Zumi.Game.MiniGames.Paddle;

/// <summary>Which side won the game.</summary>
public enum GameWinner
{
    top = 0,
    bottom = 1,
}
