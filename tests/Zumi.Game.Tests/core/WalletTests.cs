/*
 * Checks the coin balance and the show that goes with it. IncreaseCoins credits the store at once
 * and then sends coin images from a start position to the counter, while DecreaseCoins refuses a
 * price the balance cannot cover. The flying coins are children of the "FlyingCoins" object, so
 * the tests step the game frame by frame and watch that object to learn when coins appear, where
 * they go and when they are gone.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Core;

public class WalletTests
{
    private static int FlyingCoins() => GameObject.Find("FlyingCoins")!.transform.childCount;

    [Fact]
    public void A_burst_of_five_credits_at_once_and_sends_the_coins_off_a_twentieth_of_a_second_apart()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // Frames of a hundredth of a second are fine enough to measure gaps of a twentieth; the
        // range checked below allows about one frame either way.
        game.Host.FrameSeconds = 0.01f;
        var wallet = Wallet.instance!;
        game.Store.SetInt(Constants.COINS, 10);

        wallet.IncreaseCoins(5, wallet.coinStartPosition);

        // No frame has run since the call, so balance and label must already be right while no
        // coin has left yet. The credit does not depend on the animation finishing.
        Assert.Equal(15, game.Store.GetInt(Constants.COINS));
        Assert.Equal("15", wallet.coinText!.text);
        Assert.Equal(0, FlyingCoins());

        var appeared = new List<float>();
        int seen = 0;
        // 40 frames make 0.4 s, enough for five coins 0.05 s apart. Counting children works only
        // as long as no coin lands within that time.
        for (int frame = 0; frame < 40; frame++)
        {
            game.Frames(1);
            int now = FlyingCoins();
            // Adds one entry per new coin, so two coins appearing in the same frame would give a
            // gap of 0 and fail the range check.
            for (; seen < now; seen++)
                appeared.Add(game.Runtime.Time.time);
        }
        Assert.Equal(5, appeared.Count);
        for (int i = 1; i < appeared.Count; i++)
            Assert.InRange(appeared[i] - appeared[i - 1], 0.04f, 0.061f);
    }

    [Fact]
    public void Coins_spin_fly_to_the_counter_and_disappear()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var wallet = Wallet.instance!;
        wallet.IncreaseCoins(3, wallet.coinStartPosition);
        game.Run(0.2f);
        var coin = GameObject.Find("FlyingCoins")!.transform.GetChild(0);
        float firstAngle = coin.localRotation;
        game.Run(0.3f);
        Assert.NotEqual(firstAngle, coin.localRotation);

        // The 5 s are a limit, not a waiting time: RunUntil stops as soon as the last coin is
        // gone.
        Assert.True(game.RunUntil(() => FlyingCoins() == 0, 5f));
    }

    // Each coin's last place on screen before it goes must be the counter's coin, at the counter's left end.
    [Theory]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.KITCHENROOM)]
    public void The_coins_of_a_pay_out_end_on_the_counters_coin(string room)
    {
        using var game = new GameHarness().Start(room);
        var wallet = Wallet.instance!;
        wallet.IncreaseCoins(4, wallet.coinStartPosition);

        var last = new Dictionary<GameObject, Vector2>();
        Assert.True(game.RunUntil(() =>
        {
            // Each frame overwrites the coin's entry, so when the coin is destroyed its last
            // visible position is what remains.
            foreach (var coin in GameObject.Find("FlyingCoins")!.transform.Children)
                last[coin.gameObject] = game.Host.ScreenPointOf(coin.gameObject.GetComponent<Image>()!);
            // The count is needed as well: before the first coin leaves, All over an empty
            // dictionary is true and would end the run at once.
            return last.Count == 4 && last.Keys.All(c => c.IsDestroyed);
        }, 10f));

        var counter = GameObject.Find("CoinCounter")!.GetComponent<Image>()!;
        var (min, max) = ScreenRectOf(counter);
        var start = wallet.coinStartPosition!.position;
        var startOnScreen = ToScreen(start);
        foreach (var end in last.Values)
        {
            Assert.InRange(end.X, min.X, min.X + 0.4f * (max.X - min.X)); // the coin at its left, not its figures
            Assert.InRange(end.Y, min.Y, max.Y);
            // Rules out coins that vanish near their start, which the range checks alone would
            // miss if the start lay close to the counter.
            Assert.True(Vector2.Distance(end, startOnScreen) > 100f, "the coins left where they were earned");
        }
    }

    private static Vector2 ToScreen(Vector3 world)
    {
        // Only X and Y matter for comparing places on the screen, so the depth is dropped.
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static (Vector2 min, Vector2 max) ScreenRectOf(Graphic graphic)
    {
        var (lo, hi) = graphic.LocalRect;
        var a = ToScreen(graphic.transform.TransformPoint(new Vector3(lo, 0f)));
        var b = ToScreen(graphic.transform.TransformPoint(new Vector3(hi, 0f)));
        // The transform may swap the corners, for example under a negative scale, so the smaller
        // and larger coordinates are sorted out again.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void Without_a_start_position_no_coin_flies_but_the_balance_rises()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        // A null start position is a valid call: it means credit without a show.
        Wallet.instance!.IncreaseCoins(30, null);
        game.Run(1f);
        Assert.Equal(0, FlyingCoins());
        Assert.Equal(30, game.Store.GetInt(Constants.COINS));
    }

    [Fact]
    public void A_burst_of_more_than_twenty_shows_twenty_and_credits_all()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        var wallet = Wallet.instance!;
        wallet.IncreaseCoins(50, wallet.coinStartPosition);
        // Collects the coins themselves instead of counting children, because early coins may land
        // while later ones are still being sent off.
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 180; i++)
        {
            game.Frames(1);
            foreach (var coin in GameObject.Find("FlyingCoins")!.transform.Children)
                seen.Add(coin.gameObject);
        }
        Assert.Equal(20, seen.Count);
        // The limit of twenty applies to the images alone; the credit is the full amount.
        Assert.Equal(50, game.Store.GetInt(Constants.COINS));
    }

    /// <summary>
    /// The limit is inclusive: 100 coins pay a price of 100 and leave 0, while 99 are refused and
    /// stay untouched.
    /// </summary>
    [Theory]
    [InlineData(99, 100, false, 99)]
    [InlineData(100, 100, true, 0)]
    [InlineData(250, 40, true, 210)]
    public void A_spend_that_would_go_below_zero_is_refused(int balance, int price, bool allowed, int left)
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        game.Store.SetInt(Constants.COINS, balance);
        Assert.Equal(allowed, Wallet.instance!.DecreaseCoins(price));
        Assert.Equal(left, Wallet.instance.GetAmount());
        // The balance was seeded directly in the store, so the label is checked only where a spend
        // has gone through the wallet.
        if (allowed)
            Assert.Equal(left.ToString(), Wallet.instance.coinText!.text);
    }

    [Fact]
    public void A_coin_chimes_only_with_sound_on()
    {
        using var game = new GameHarness().Start(Constants.LIVINGROOM);
        game.Store.SetInt(Constants.SOUND, 0);
        Wallet.instance!.IncreaseCoins(1, Wallet.instance.coinStartPosition);
        game.Run(0.1f);
        var silent = GameObject.Find("FlyingCoins")!.transform.GetChild(0).gameObject.GetComponent<Zumi.Engine.Audio.AudioSource>()!;
        Assert.False(silent.isPlaying);

        game.Store.SetInt(Constants.SOUND, 1);
        Wallet.instance.IncreaseCoins(1, Wallet.instance.coinStartPosition);
        game.Run(0.1f);
        var coins = GameObject.Find("FlyingCoins")!.transform;
        // The silent coin may still be in flight, so the newest one is taken as the last child.
        var chiming = coins.GetChild(coins.childCount - 1).gameObject.GetComponent<Zumi.Engine.Audio.AudioSource>()!;
        Assert.True(chiming.isPlaying);
        Assert.Equal("coin", chiming.clip!.name);
    }
}
