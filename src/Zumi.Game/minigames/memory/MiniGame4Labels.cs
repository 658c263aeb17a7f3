using System.Globalization;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>The clock's and score's numbers, made once so that a frame of play allocates nothing.</summary>
public static class MiniGame4Labels
{
    private const int Cached = 3601;
    private static readonly string[] Numbers = Enumerable.Range(0, Cached).Select(Make).ToArray();

    public static string Number(int value) => value >= 0 && value < Cached ? Numbers[value] : Make(value);

    private static string Make(int value) => value.ToString(CultureInfo.InvariantCulture);
}
