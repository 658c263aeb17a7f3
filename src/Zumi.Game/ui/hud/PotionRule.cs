namespace Zumi.Game.UI.Hud;

/// <summary>
/// One potion of the kitchen's cabinet: the needs it fills (to the top, in this order), the experience it gives,
/// and what the pet says when none of its needs is low enough yet.
/// </summary>
public sealed record PotionRule(string potion, IReadOnlyList<string> needs, int xp, string refusal);
