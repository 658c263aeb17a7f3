namespace Zumi.Game.UI.Hud;

/// <summary>One thing a scene sells once: its name (the start of its ownership key), price and button field.</summary>
public sealed record UnlockableItemEntry(string scene, string name, int price, string button);
