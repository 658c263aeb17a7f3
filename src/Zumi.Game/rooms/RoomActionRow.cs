namespace Zumi.Game.Rooms;

/// <summary>One play of a room: its button's operation, the item it needs (none when null) and the need it adds.</summary>
public sealed record RoomActionRow(string button, string? item, int needMin, int needMax);
