namespace Zumi.Game.MiniGames.Paddle;

/// <summary>Which goal a paddle guards.</summary>
public enum PaddlePosition
{
    bottom = 0,
    top = 1,
}
