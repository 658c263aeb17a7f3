namespace Zumi.Game.UI.Gifts;

/// <summary>What a segment of the wheel of fortune grants. The numbers are the game's own.</summary>
public enum Reward
{
    lunchbox = 0,
    coin1 = 1,
    coin50 = 2,
    coin100 = 3,
    coin250 = 4,
    coin500 = 5,
    coin1000 = 6,
    potionMax = 7,
    potionSleep = 8,
    potionHungry = 9,
}
