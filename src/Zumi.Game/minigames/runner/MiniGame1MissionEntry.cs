namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// One mission as the list file gives it: its kind ("coin", "distance", "crash", "collision", "shop"), its text,
/// and what it needs: a number (coins or metres), a distance or crash type, a range, or names.
/// </summary>
public sealed record MiniGame1MissionEntry(
    string kind, string description, int required = 0, bool inOneRun = false, string type = "",
    int minDistance = 0, int maxDistance = 0, IReadOnlyList<string>? names = null);
