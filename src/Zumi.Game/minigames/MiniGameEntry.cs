namespace Zumi.Game.MiniGames;

/// <summary>A game of the menu: its scene, its tile's picture and name, and the handler its button calls.</summary>
public sealed record MiniGameEntry(string Scene, string Title, string Icon, Action<MiniGames> Press);
