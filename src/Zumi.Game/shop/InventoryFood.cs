using Zumi.Engine.Rendering;

namespace Zumi.Game.Shop;

/// <summary>One kind of food of the catalogue; its name is also the key of its stock in the settings store.</summary>
public sealed class InventoryFood
{
    public int foodId { get; init; }
    public int price { get; init; }
    public int energyFillAmount { get; init; }
    public Sprite spriteFood { get; init; } = null!;
    public string foodName { get; init; } = "";
    public string foodCategory { get; init; } = "";

    public override string ToString() => $"{foodName} ({foodCategory}, {price} coins, +{energyFillAmount})";
}
