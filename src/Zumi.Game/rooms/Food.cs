using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>What one food object on the table or one shop button carries from its catalogue entry.</summary>
public sealed class Food : Component
{
    public Food() { }

    public Food(string foodName, int price, int energyFillAmount) => initializeFood(foodName, price, energyFillAmount);

    public string foodName { get; set; } = "";
    public int price { get; set; }
    public int energyFillAmount { get; set; }

    public void initializeFood(string foodName, int price, int energyFillAmount)
    {
        this.foodName = foodName;
        this.price = price;
        this.energyFillAmount = energyFillAmount;
    }
}
