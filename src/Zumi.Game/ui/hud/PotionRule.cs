
namespace Zumi.Game.UI.Hud;

/// <summary>
/// One potion of the kitchen's cabinet: the needs it fills (to the top), the experience it gives, and what the
/// pet says when none of its needs is low enough yet (every one above 90).
/// </summary>
public sealed record PotionRule(string potion, string[] needs, int xp, string refusal)
{
    public const float NotNeededAbove = 90f;
}
