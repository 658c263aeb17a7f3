namespace Zumi.Game.MiniGames.Paddle;

/// <summary>Who won the last point; start before the first.</summary>
public enum MatchWinner
{
    start = 0,
    topPaddle = 1,
    bottomPaddle = 2,
}
