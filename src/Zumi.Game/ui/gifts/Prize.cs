/*
 * Turns one wheel segment's reward value into a label and into a grant written to the player's
 * settings. GetText and GiveReward switch over the same enum, so a new reward needs a case in
 * both. Coins go through the wallet when there is one, a potion is owned once and pays coins after
 * that, and a lunchbox raises the stored counts of randomly drawn foods.
 */
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI.Gifts;

/// <summary>One segment of the wheel of fortune: what it names and what it grants.</summary>
public sealed class Prize : Component
{
    public const int LunchboxFoods = 5;

    /// <summary>
    /// Left unset, this is lunchbox, the enum's zero value.
    /// </summary>
    public Reward reward { get; set; }
    public InventoryFoodList foodList { get; set; } = InventoryFoodList.Catalogue;

    /// <summary>The segment's picture, shown again on the prize panel.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>The picture's width over its height, so the prize panel shows it undistorted.</summary>
    public float aspect { get; set; } = 1f;

    public Sprite? GetSprite() => sprite;

    /// <summary>
    /// Potion labels are the same constants GivePotion builds its ownership key from, so changing
    /// one also changes where ownership is stored. A value outside the enum gives an empty text.
    /// </summary>
    public string GetText() => reward switch
    {
        Reward.lunchbox => "Lunchbox",
        Reward.coin1 => "1 Coin",
        Reward.coin50 => "50 Coins",
        Reward.coin100 => "100 Coins",
        Reward.coin250 => "250 Coins",
        Reward.coin500 => "500 Coins",
        Reward.coin1000 => "1000 Coins",
        Reward.potionMax => Constants.POTION_MAX,
        Reward.potionSleep => Constants.POTION_ENERGY,
        Reward.potionHungry => Constants.POTION_HUNGRY,
        _ => "",
    };

    public void GiveReward()
    {
        // There is no default case: a value outside the enum grants nothing and raises no error.
        switch (reward)
        {
            case Reward.lunchbox: GiveLunchbox(); break;
            case Reward.coin1: GiveCoins(1); break;
            case Reward.coin50: GiveCoins(50); break;
            case Reward.coin100: GiveCoins(100); break;
            case Reward.coin250: GiveCoins(250); break;
            case Reward.coin500: GiveCoins(500); break;
            case Reward.coin1000: GiveCoins(1000); break;
            case Reward.potionMax: GivePotion(Constants.POTION_MAX, 500); break;
            case Reward.potionSleep: GivePotion(Constants.POTION_ENERGY, 250); break;
            case Reward.potionHungry: GivePotion(Constants.POTION_HUNGRY, 250); break;
        }
    }

    private void GiveCoins(int coins)
    {
        // Without a wallet the coins are added straight to the stored total, so the prize is not
        // lost.
        if (Wallet.instance is { } wallet)
            wallet.IncreaseCoins(coins, null);
        else
            Settings.SetInt(Constants.COINS, Settings.GetInt(Constants.COINS) + coins);
    }

    /// <summary>
    /// Ownership is judged by the key's presence, not its value. The first potionMax stores 1 under
    /// its key and pays no coins; a second one pays 500 instead.
    /// </summary>
    private void GivePotion(string potion, int coinsWhenOwned)
    {
        string key = Item.OwnershipKey(potion);
        if (Settings.HasKey(key))
            GiveCoins(coinsWhenOwned);
        else
            Settings.SetInt(key, 1);
    }

    // The last food of the catalogue is never drawn: the draw runs over count - 1 candidates.
    private void GiveLunchbox()
    {
        var foods = foodList.itemList;
        // With a single food, count - 1 is 0 and the draw would have no candidates, so the method
        // leaves before touching any setting.
        if (foods.Count < 2)
        {
            Log.Warning($"Prize: the lunchbox needs at least two foods in the catalogue, it has {foods.Count}; nothing was given.");
            return;
        }
        // The five increments are grouped in one batch, which closes before Save is called.
        using (Settings.Batch())
        {
            for (int i = 0; i < LunchboxFoods; i++)
            {
                // Draws are independent, so a food can come up again. Its count is read anew each
                // time: one at 3 that is drawn twice ends at 5.
                string food = foods[Runtime.Random.Range(0, foods.Count - 1)].foodName;
                Settings.SetInt(food, Settings.GetInt(food) + 1);
            }
        }
        Settings.Save();
    }
}
