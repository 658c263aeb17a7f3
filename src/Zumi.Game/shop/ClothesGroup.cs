namespace Zumi.Game.Shop;

public sealed partial class WardrobeUtils
{
    /// <summary>Every item of the catalogue in catalogue order; an item's index is its place within its group.</summary>
    public sealed class ClothesGroup
    {
        public ClothesGroup(InventoryWardrobeList catalogue)
        {
            foreach (var item in catalogue.itemList)
                clothes.Add(new Cloth(item));
        }

        public List<Cloth> clothes { get; } = new();

        /// <summary>A new list of the group's items in catalogue order.</summary>
        public List<Cloth> getClothes(string group)
        {
            var found = new List<Cloth>();
            foreach (var cloth in clothes)
                if (cloth.objectName == group)
                    found.Add(cloth);
            return found;
        }
    }
}
