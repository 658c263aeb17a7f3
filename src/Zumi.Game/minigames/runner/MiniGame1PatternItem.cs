namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// One thing of a pattern, around the pattern's middle: a "coin", a row of "coins" (count, dx, dy apart), a
/// floating "mine", a "rock" rising from the seabed to y, or "ice" hanging from the surface down to y.
/// </summary>
public sealed record MiniGame1PatternItem(string kind, float x, float y, int count = 1, float dx = 0f, float dy = 0f);
