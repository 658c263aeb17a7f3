using System.Globalization;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>The running time's label, made once for the first hour so that a frame of play allocates nothing.</summary>
public static class MiniGame2Labels
{
    private const int Cached = 3600;
    private static readonly string[] Times = Enumerable.Range(0, Cached).Select(Make).ToArray();

    public static string Time(int seconds) => seconds >= 0 && seconds < Cached ? Times[seconds] : Make(seconds);

    private static string Make(int seconds) => "Time: " + seconds.ToString(CultureInfo.InvariantCulture);
}
