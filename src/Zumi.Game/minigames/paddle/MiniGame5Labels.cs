using System.Globalization;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>The scores' numbers, made once so that a point allocates nothing.</summary>
public static class MiniGame5Labels
{
    private const int Cached = 100;
    private static readonly string[] Numbers = Enumerable.Range(0, Cached).Select(Make).ToArray();

    public static string Number(int value) => value >= 0 && value < Cached ? Numbers[value] : Make(value);

    private static string Make(int value) => value.ToString(CultureInfo.InvariantCulture);
}
