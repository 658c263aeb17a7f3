namespace Zumi.Game.MiniGames.Runner;

/// <summary>One moving layer's numbers: world units a second and seconds between spawns at multiplier 1, where objects enter and leave.</summary>
public sealed record MiniGame1LayerTuning(float startingSpeed, float startAt, float spawningRate, float resetAt, float delayBeforeFirst);
