using System.Globalization;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>What a finished game pays the pet, whoever won: coins by the computer's difficulty, fun and experience.</summary>
public static class MiniGame5Reward
{
    public const int Experience = 5;
    public const float LivingRoomEnergy = 30f;
    public const int TwoPlayerCoins = 2;

    /// <summary>2 coins at difficulty 1, 4 at 2, 6 at 3; two players 2.</summary>
    public static int Coins(MatchMode mode, int difficulty) => mode == MatchMode.multiplayer
        ? TwoPlayerCoins
        : difficulty switch { <= 1 => 2, 2 => 4, _ => 6 };

    public static string Describe(int coins) => "+" + coins.ToString(CultureInfo.InvariantCulture);
}
