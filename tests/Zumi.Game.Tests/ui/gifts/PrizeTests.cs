/*
 * Gives out the wheel's prizes one at a time and reads the result from the store. Make puts a
 * Prize on an object of its own, so a test can pick the reward without spinning, while Room
 * supplies the running living room and a new player with 0 coins. Coin prizes pay their amount,
 * potions pay coins only when already owned, and a lunchbox adds foods to the inventory. The last
 * test looks at the real wheel's ten prizes, including the two whose places are fixed.
 */
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.Tests.Fakes;
using Zumi.Game.UI.Gifts;
using Zumi.Game.UI.Hud;
using static Zumi.Game.Tests.UI.Gifts.GiftGame;

namespace Zumi.Game.Tests.UI.Gifts;

/// <summary>Each prize of the wheel: what it is called and what it gives a new player.</summary>
public sealed class PrizeTests
{
    private static Prize Make(Reward reward)
    {
        var prize = new GameObject("TestPrize").AddComponent<Prize>();
        prize.reward = reward;
        return prize;
    }

    public static TheoryData<Reward, string, int> CoinPrizes => new()
    {
        { Reward.coin1, "1 Coin", 1 },
        { Reward.coin50, "50 Coins", 50 },
        { Reward.coin100, "100 Coins", 100 },
        { Reward.coin250, "250 Coins", 250 },
        { Reward.coin500, "500 Coins", 500 },
        { Reward.coin1000, "1000 Coins", 1000 },
    };

    [Theory]
    [MemberData(nameof(CoinPrizes))]
    public void A_coin_prize_names_its_coins_and_pays_exactly_them(Reward reward, string text, int coins)
    {
        using var game = Room();
        var prize = Make(reward);
        Assert.Equal(text, prize.GetText());
        prize.GiveReward();
        // A new player starts at 0, so the balance is the prize itself. The display must agree
        // without any further frames being run here.
        Assert.Equal(coins, Coins(game));
        Assert.Equal(coins.ToString(), CoinText);
    }

    /// <summary>
    /// The coins are what the player gets when the potion is already owned. They equal the potion's
    /// shop price: 500 for the Max Potion and 250 for the other two.
    /// </summary>
    public static TheoryData<Reward, string, int> PotionPrizes => new()
    {
        { Reward.potionMax, "Max Potion", 500 },
        { Reward.potionSleep, "Energy Potion", 250 },
        { Reward.potionHungry, "Hungry Potion", 250 },
    };

    [Theory]
    [MemberData(nameof(PotionPrizes))]
    public void A_potion_prize_gives_the_potion_and_once_it_is_owned_its_coins(Reward reward, string potion, int coinsWhenOwned)
    {
        using var game = Room();
        var prize = Make(reward);
        Assert.Equal(potion, prize.GetText());
        // The same prize is given twice. The first call sets ownership to 1 and pays nothing; the
        // second finds the potion owned and pays coins, leaving ownership at 1.
        prize.GiveReward();
        Assert.Equal(1, game.Store.GetInt(Item.OwnershipKey(potion)));
        Assert.Equal(0, Coins(game));
        prize.GiveReward();
        Assert.Equal(coinsWhenOwned, Coins(game));
        Assert.Equal(1, game.Store.GetInt(Item.OwnershipKey(potion)));
    }

    [Fact]
    public void A_lunchbox_adds_five_foods_in_one_batch_and_never_the_catalogues_last()
    {
        var store = new BatchRecordingStore();
        using var game = Room(store: store);
        var foods = InventoryFoodList.Catalogue.itemList;
        var prize = Make(Reward.lunchbox);
        Assert.Equal("Lunchbox", prize.GetText());

        prize.GiveReward();
        // Foods are counted under their own names, and one lunchbox may hold the same food more
        // than once, so the sum is checked and not the number of different foods.
        Assert.Equal(5, foods.Sum(f => game.Store.GetInt(f.foodName)));
        // Only writes to food keys are looked at. They must all carry one batch number above 0, so
        // the five foods are saved together.
        var batches = store.Writes.Where(w => foods.Any(f => f.foodName == w.Key)).Select(w => w.Batch).Distinct().ToList();
        Assert.Single(batches);
        Assert.True(batches[0] > 0);

        // With the first one this makes 200 lunchboxes, and 200 x 5 = 1000 foods. The last food
        // must still be at 0 while the one before it has turned up, which shows that the choice
        // stops exactly one short of the end.
        for (int i = 0; i < 199; i++)
            prize.GiveReward();
        Assert.Equal(1000, foods.Sum(f => game.Store.GetInt(f.foodName)));
        Assert.Equal(0, game.Store.GetInt(foods[^1].foodName));
        Assert.True(game.Store.GetInt(foods[^2].foodName) > 0);
        Assert.Equal(0, Coins(game));
    }

    [Fact]
    public void A_reward_the_game_does_not_know_has_no_name_and_gives_nothing()
    {
        using var game = Room();
        int before = game.Store.Entries().Count;
        // C# lets any number be cast to an enum, so 42 reaches the prize as a reward without a
        // name. It must fall through to an empty text, and no key may be added to the store.
        var prize = Make((Reward)42);
        Assert.Equal("", prize.GetText());
        prize.GiveReward();
        Assert.Equal(before, game.Store.Entries().Count);
    }

    [Fact]
    public void Every_sector_of_the_wheel_names_its_prize_and_the_two_coin_sectors_the_panel_borrows_are_in_place()
    {
        using var game = Room();
        var texts = Wheel.prizes.Select(p => p.GetText()).ToArray();
        Assert.Equal(10, texts.Length);
        Assert.Equal(10, texts.Distinct().Count());
        Assert.All(texts, t => Assert.NotEqual("", t));
        // Sectors 6 and 8 are checked by position, so reordering the prizes breaks this even when
        // all ten are still there.
        Assert.Equal("250 Coins", texts[6]);
        Assert.Equal("500 Coins", texts[8]);
        Assert.All(Wheel.prizes, p => Assert.NotNull(p.GetSprite()));
    }
}
