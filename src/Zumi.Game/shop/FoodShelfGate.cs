namespace Zumi.Game.Shop;

/// <summary>
/// What a shelf of the food shop needs to open: the stored experience (none when null), the refusal the shop
/// shows below it, and when its button clicks (<see cref="BeforeTheCheck"/> or <see cref="OnlyWhenOpened"/>).
/// </summary>
public sealed record FoodShelfGate(string shelf, int? neededExperience, string refusal, string clickSound)
{
    public const string BeforeTheCheck = "beforeTheCheck";
    public const string OnlyWhenOpened = "onlyWhenOpened";

    public bool Opens(int experience) => neededExperience is not int needed || experience >= needed;
}
