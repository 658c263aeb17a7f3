namespace Zumi.Game.MiniGames.Paddle;

/// <summary>Who drives a paddle.</summary>
public enum Entity
{
    player = 0,
    bot = 1,
}
