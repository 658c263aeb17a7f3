using System.Globalization;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>What a won board pays the pet: a coin for every 180 points, experience and fun in the living room.</summary>
public static class MiniGame4Reward
{
    public const int PointsPerCoin = 180;
    public const int Experience = 5;
    public const float LivingRoomEnergy = 30f;

    public static int Coins(int score) => score / PointsPerCoin;

    public static string Describe(int score) => "+" + Coins(score).ToString(CultureInfo.InvariantCulture);
}
