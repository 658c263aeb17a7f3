namespace Zumi.Game.Rooms;

/// <summary>One play of a room: its button's operation, the item it needs (none when null) and the need it adds.</summary>
public sealed record RoomActionRow(string button, string? item, int needMin, int needMax)
{
    /// <summary>This button's own refusal at a full need, in place of the room's; null keeps the room's.</summary>
    public string? refusal { get; init; }
}
