using System.Globalization;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>What a game pays the pet: a coin for every hundred points, experience and fun in the living room.</summary>
public static class MiniGame2Reward
{
    public const int PointsPerCoin = 100;
    public const int Experience = 5;
    public const float LivingRoomEnergy = 30f;

    public static int Coins(int score) => score / PointsPerCoin;

    /// <summary>The coins line beside the coin on the game-over panel.</summary>
    public static string Describe(int score) => "+" + Coins(score).ToString(CultureInfo.InvariantCulture);
}
