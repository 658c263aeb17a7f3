/*
 * The snake's best score is stored under HIGH_SCORE, and the head's contacts feed or kill by the
 * two object tags.
 */
namespace Zumi.Game.MiniGames.Snake;

/// <summary>The snake's stored keys and tags.</summary>
public static class MiniGame2Constants
{
    public const bool TEST_MODE = true;
    public const string HIGH_SCORE = "MiniGame2HighScore";
    public const string SNAKE_FOOD = "SnakeFood";
    public const string CONSTRAINTS = "Constraints";
    public const string SOUND = "MiniGame2Sound";
    public const string MUSIC = "MiniGame2Music";
}
