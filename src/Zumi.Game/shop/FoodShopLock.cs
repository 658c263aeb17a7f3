namespace Zumi.Game.Shop;

/// <summary>A lock of the food shop, by its field's name, and the stored experience that takes it away (null: always).</summary>
public sealed record FoodShopLock(string name, int? neededExperience);
