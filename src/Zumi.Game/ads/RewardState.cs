namespace Zumi.Game.Ads;

/// <summary>What the next completed rewarded video grants. The numbers are the game's own.</summary>
public enum RewardState
{
    coins = 0,
    giftPackage = 1,
    sleepEnergy = 2,
    doubleCoins = 3,
}
