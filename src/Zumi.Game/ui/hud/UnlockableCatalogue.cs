/*
 * Reads the JSON list of one-time purchases and hands out one scene's entries in file order. Load
 * and Parse both pass Check, which answers null for a sound list or a message for the first entry
 * that breaks a rule.
 */
namespace Zumi.Game.UI.Hud;

/// <summary>What each scene sells once (content/catalogues/unlockables.json), in the order the scene registers them.</summary>
public sealed record UnlockableCatalogue(IReadOnlyList<UnlockableItemEntry> unlockables)
{
    public const string File = "catalogues/unlockables.json";

    public static UnlockableCatalogue Load() => ContentTable.Load<UnlockableCatalogue>(File, Check);

    public static UnlockableCatalogue Parse(string json) => ContentTable.Parse<UnlockableCatalogue>(json, File, Check);

    public IEnumerable<UnlockableItemEntry> InScene(string scene) => unlockables.Where(u => u.scene == scene);

    private static string? Check(UnlockableCatalogue catalogue)
    {
        var seen = new HashSet<(string, string)>();
        foreach (var u in catalogue.unlockables)
        {
            if (u.name.Length == 0 || u.scene.Length == 0 || u.button.Length == 0)
                return "an unlockable needs a scene, a name and a button.";
            if (u.price <= 0)
                return $"\"{u.name}\" must cost more than 0.";
            // Names must be unique only within a scene; a repeated pair would make
            // UnlockableItems.Find and PriceOf disagree, as one takes the first match and the
            // other the last.
            if (!seen.Add((u.scene, u.name)))
                return $"\"{u.name}\" is listed twice in {u.scene}.";
        }
        return null;
    }
}
