namespace Zumi.Game.MiniGames.Paddle;

/// <summary>Paddles move only in game; waiting covers the pauses between points and the ends.</summary>
public enum MatchStatus
{
    waiting = 0,
    game = 1,
}
