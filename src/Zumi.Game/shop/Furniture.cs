namespace Zumi.Game.Shop;

public sealed partial class FurnitureUtils
{
    /// <summary>A catalogue item of the room as the furniture window uses it; its name is also its model's.</summary>
    public sealed class Furniture
    {
        public Furniture(InventoryItem item)
        {
            sceneName = item.sceneName;
            title = item.itemName;
            texture = item.itemName;
            objectName = item.objectParentName;
            price = item.price;
            requiredLevelToUnlock = item.requiredLevelToUnlock;
        }

        public string sceneName { get; }
        public string title { get; }

        /// <summary>The model's name within its slot's folder.</summary>
        public string texture { get; }

        /// <summary>The slot.</summary>
        public string objectName { get; }

        public int price { get; }
        public int requiredLevelToUnlock { get; }

        /// <summary>The model's picture under content/art.</summary>
        public string model => ModelPath(sceneName, objectName, texture);
    }
}
