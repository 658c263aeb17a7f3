namespace Zumi.Game.MiniGames.Paddle;

/// <summary>The paddle match's stored keys and the tags its bodies carry.</summary>
public static class MiniGame5Constants
{
    public const string SOUND = "MiniGame5Sound";
    public const string MUSIC = "MiniGame5Music";

    /// <summary>The goal mouths' triggers.</summary>
    public const string GOAL = "Goal";

    /// <summary>The paddles' bodies.</summary>
    public const string PLAYER = "Player";
}
