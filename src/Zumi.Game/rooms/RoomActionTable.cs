namespace Zumi.Game.Rooms;

/// <summary>
/// A room's plays (scene data under content/scenes/): the need they all fill, the refusal at a full need, the
/// pay-out below it, and per button the item it needs and the need it adds.
/// </summary>
public sealed record RoomActionTable(
    string need,
    string refusal,
    float fullNeed,
    bool fullNeedPasses,
    bool needsIdlePose,
    int coins,
    int xpMin,
    int xpMax,
    IReadOnlyList<RoomActionRow> actions)
{
    public const string LivingRoomFile = "scenes/livingroom.json";

    public static RoomActionTable Load(string file) => ContentTable.Load<RoomActionTable>(file, Check);

    public static RoomActionTable Parse(string json, string file) => ContentTable.Parse<RoomActionTable>(json, file, Check);

    /// <summary>The action of a button, by the name of its operation.</summary>
    public RoomAction For(string button)
    {
        var row = actions.FirstOrDefault(a => a.button == button) ?? throw new KeyNotFoundException($"No room action for {button}.");
        return new RoomAction(need, row.refusal ?? refusal, fullNeed, coins, row.needMin, row.needMax, xpMin, xpMax)
        {
            item = row.item,
            fullNeedPasses = fullNeedPasses,
            needsIdlePose = needsIdlePose,
        };
    }

    private static string? Check(RoomActionTable table)
    {
        if (table.need.Length == 0 || table.refusal.Length == 0)
            return "a room's actions need a need and a refusal.";
        if (table.coins < 0 || table.xpMin < 0 || table.xpMax < table.xpMin)
            return "coins and experience must be 0 or more, xpMin at most xpMax.";
        foreach (var a in table.actions)
        {
            if (a.needMin < 0 || a.needMax < a.needMin)
                return $"{a.button}: needMin must be 0 or more and at most needMax.";
            if (a.refusal is { Length: 0 })
                return $"{a.button}: a refusal must have a text (or be null).";
            if (a.item is { Length: 0 })
                return $"{a.button}: an item must have a name (or be null).";
        }
        return table.actions.Select(a => a.button).Distinct().Count() == table.actions.Count ? null : "a button is listed twice.";
    }
}
