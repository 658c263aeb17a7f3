using System.Globalization;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>The in-run numbers, made once for every distance a run reaches, so a frame of play allocates nothing.</summary>
public static class MiniGame1Labels
{
    private const int Cached = 20_000;
    private static readonly Lazy<string[]> Numbers = new(() => Enumerable.Range(0, Cached).Select(Make).ToArray());

    public static string Number(int value) => value >= 0 && value < Cached ? Numbers.Value[value] : Make(value);

    /// <summary>The best distance as the menu shows it: the metres and "M".</summary>
    public static string Metres(int value) => Make(value) + "M";

    private static string Make(int value) => value.ToString(CultureInfo.InvariantCulture);
}
