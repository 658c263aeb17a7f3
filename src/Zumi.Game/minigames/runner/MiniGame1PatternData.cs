namespace Zumi.Game.MiniGames.Runner;

/// <summary>An obstacle group with its coins, first drawn once the run has gone <see cref="fromDistance"/> metres.</summary>
public sealed record MiniGame1PatternData(string name, int fromDistance, IReadOnlyList<MiniGame1PatternItem> items);
