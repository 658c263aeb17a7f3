namespace Zumi.Game.Shop;

/// <summary>One piece of furniture of the catalogue, as the content lists it.</summary>
public sealed class InventoryItem
{
    /// <summary>The title shown in the furniture window and the name of the item's model.</summary>
    public string itemName { get; init; } = "New item";

    /// <summary>Player level needed: stored experience / 100, rounded down.</summary>
    public int requiredLevelToUnlock { get; init; }

    /// <summary>Coins; 0 is free.</summary>
    public int price { get; init; }

    /// <summary>The room the item belongs to ("LivingRoom", "BathRoom", ...).</summary>
    public string sceneName { get; init; } = "";

    /// <summary>The slot it stands in, "Object01" to "Object010".</summary>
    public string objectParentName { get; init; } = "";
}
