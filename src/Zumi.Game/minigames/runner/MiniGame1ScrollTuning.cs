namespace Zumi.Game.MiniGames.Runner;

/// <summary>A background band: its picture, texture widths a second at multiplier 1, where it stands and its draw order.</summary>
public sealed record MiniGame1ScrollTuning(string sprite, float startingSpeed, float y, float height, int order);
