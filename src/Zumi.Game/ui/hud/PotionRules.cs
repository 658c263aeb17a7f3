/*
 * Holds the potion table and answers lookups by name. Load and Parse both pass Check to
 * ContentTable, so a table from the content file and one from a string meet the same rules. Check
 * returns null for a good table, otherwise the text of the first problem it meets.
 */
namespace Zumi.Game.UI.Hud;

/// <summary>
/// The kitchen's potions (content/catalogues/potions.json). A potion is refused while every need it fills is above
/// <see cref="notNeededAbove"/>.
/// </summary>
public sealed record PotionRules(float notNeededAbove, IReadOnlyList<PotionRule> potions)
{
    public const string File = "catalogues/potions.json";

    public static PotionRules Load() => ContentTable.Load<PotionRules>(File, Check);

    public static PotionRules Parse(string json) => ContentTable.Parse<PotionRules>(json, File, Check);

    /// <summary>
    /// The match is exact, case included; an unknown name throws instead of returning null.
    /// </summary>
    public PotionRule Of(string potion) =>
        potions.FirstOrDefault(p => p.potion == potion) ?? throw new KeyNotFoundException($"{File}: no potion \"{potion}\".");

    private static string? Check(PotionRules rules)
    {
        if (rules.notNeededAbove is < 0f or > 100f)
            return "notNeededAbove must be a need, 0 to 100.";
        foreach (var p in rules.potions)
        {
            if (p.potion.Length == 0 || p.needs.Count == 0 || p.needs.Any(n => n.Length == 0))
                return "a potion needs a name and the needs it fills.";
            if (p.xp < 0)
                return $"\"{p.potion}\" gives negative experience.";
        }
        // Three potions under two names give 2 against 3, so the table is refused.
        return rules.potions.Select(p => p.potion).Distinct().Count() == rules.potions.Count ? null : "a potion is listed twice.";
    }
}
