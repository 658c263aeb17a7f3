using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Shop;

/// <summary>Marks the picture of a food button, apart from the button's frame.</summary>
public sealed class FoodShopPicture : Component
{
    public Image image => GetComponent<Image>()!;
}
