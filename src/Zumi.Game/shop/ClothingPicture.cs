using Zumi.Engine.Objects;

namespace Zumi.Game.Shop;

/// <summary>Marks a worn picture, so that it is never taken for a bone of the rig.</summary>
public sealed class ClothingPicture : Component
{
    /// <summary>The model (the item) the picture belongs to.</summary>
    public string item { get; set; } = "";
}
