using System.Text.RegularExpressions;

namespace Zumi.Game.UI;

/// <summary>Item names as the player reads them: "PlayGuitar" becomes "Play Guitar".</summary>
public static partial class DisplayNames
{
    [GeneratedRegex("([a-z])([A-Z])")]
    private static partial Regex LowerThenUpper();

    public static string Of(string itemName) => LowerThenUpper().Replace(itemName, "$1 $2");
}
