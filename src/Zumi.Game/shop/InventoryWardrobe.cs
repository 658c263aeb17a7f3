namespace Zumi.Game.Shop;

/// <summary>One item of the clothes catalogue, as the content lists it.</summary>
public sealed class InventoryWardrobe
{
    /// <summary>The title shown in the wardrobe and the name of the item's look.</summary>
    public string itemName { get; init; } = "New item";

    /// <summary>Player level needed: stored experience / 100, rounded down.</summary>
    public int requiredLevelToUnlock { get; init; }

    /// <summary>Coins; 0 is free.</summary>
    public int price { get; init; }

    /// <summary>The group: "Outfit", "Hair", "Glasses", "Footwear", "Costumes", "Hats" or "Skins".</summary>
    public string wardrobeType { get; init; } = "";

    public bool hasHat { get; init; }
    public bool hasShoes { get; init; }
}
