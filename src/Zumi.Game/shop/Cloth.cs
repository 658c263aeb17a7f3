namespace Zumi.Game.Shop;

public sealed partial class WardrobeUtils
{
    /// <summary>An item of the catalogue as the wardrobe uses it; its name is also the name of its look.</summary>
    public sealed class Cloth
    {
        public Cloth(InventoryWardrobe item)
        {
            price = item.price;
            title = item.itemName;
            resourceName = item.itemName;
            objectName = item.wardrobeType;
            requiredLevelToUnlock = item.requiredLevelToUnlock;
            hasHat = item.hasHat;
            hasShoes = item.hasShoes;
        }

        public int price { get; }
        public string title { get; }
        public string resourceName { get; }

        /// <summary>The group.</summary>
        public string objectName { get; }

        public int requiredLevelToUnlock { get; }
        public bool hasHat { get; }
        public bool hasShoes { get; }
    }
}
