using System.Globalization;

namespace Zumi.Game.UI.Hud;

/// <summary>Level numbers as the interface writes them, without a string made per frame.</summary>
public static class LevelText
{
    private static readonly string[] Numbers = Enumerable.Range(0, 71).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int level) =>
        level >= 0 && level < Numbers.Length ? Numbers[level] : level.ToString(CultureInfo.InvariantCulture);
}
