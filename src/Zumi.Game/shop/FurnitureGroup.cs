using Zumi.Engine.Diagnostics;

namespace Zumi.Game.Shop;

public sealed partial class FurnitureUtils
{
    /// <summary>The room's items in catalogue order; an item's index is its place among its slot's items.</summary>
    public sealed class FurnitureGroup
    {
        /// <param name="modelExists">Whether a model's picture is there; an item without one cannot stand in a room.</param>
        public FurnitureGroup(InventoryItemList catalogue, string scene, Func<string, bool> modelExists)
        {
            foreach (var item in catalogue.itemList)
            {
                if (item.sceneName != scene)
                    continue;
                var furniture = new Furniture(item);
                if (!modelExists(furniture.model))
                {
                    Log.Warning($"Furniture \"{item.itemName}\" of {scene}/{item.objectParentName} has no model ({furniture.model}); left out.");
                    continue;
                }
                furnitures.Add(furniture);
            }
        }

        public List<Furniture> furnitures { get; } = new();

        /// <summary>A new list of the slot's items in catalogue order.</summary>
        public List<Furniture> getFurnitures(string slot)
        {
            var found = new List<Furniture>();
            foreach (var furniture in furnitures)
                if (furniture.objectName == slot)
                    found.Add(furniture);
            return found;
        }
    }
}
