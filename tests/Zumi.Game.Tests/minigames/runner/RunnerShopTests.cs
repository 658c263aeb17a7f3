/*
 * Drives the shop and the power-up icons by taps and checks the stored coins, stocks and skin
 * together with what the screen shows. WithCoins prepares the store before the runner is played,
 * and OpenShop goes from the title to the shop, so it comes before any Play. Shop tests then
 * compare balances around a price read from the tuning file, which lets prices change without
 * touching them. Run tests stock a power-up, start a run and tap its icon, or call the use method
 * directly where a refusal is to be shown.
 */
using Zumi.Game.MiniGames.Runner;
using static Zumi.Game.Tests.MiniGames.Runner.RunnerGame;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>The runner's shop and its power-ups: prices, stocks, the second submarine and the icons of a run.</summary>
public sealed class RunnerShopTests
{
    /// <summary>
    /// The coins are written first and the extra writes after them, so a caller's action can still
    /// replace the amount. The caller owns the returned game and disposes it.
    /// </summary>
    private static RunnerGame WithCoins(int coins, Action<Zumi.Engine.Settings.ISettingsStore>? more = null) => new(g =>
    {
        g.Store.SetInt(MiniGame1Constants.COIN_AMMOUNT, coins);
        more?.Invoke(g.Store);
    });

    private static void OpenShop(RunnerGame runner)
    {
        runner.Tap("MenuButton");
        runner.Tap("ShopButton");
    }

    /// <summary>
    /// The number counts from 1 and is the suffix of the item's button, price and stock label; its
    /// price sits one lower in shopPrices, so the shield, number 2, costs shopPrices[1].
    /// </summary>
    public static readonly TheoryData<int, string, string> Items = new()
    {
        { 1, MiniGame1Constants.EXTRA_SPEED, "ExtraSpeed" },
        { 2, MiniGame1Constants.SHIELD, "Shield" },
        { 3, MiniGame1Constants.SONIC_WAVE, "SonicBlast" },
        { 4, MiniGame1Constants.REVIVE, "Revive" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void A_purchase_with_exactly_enough_coins_leaves_none_and_with_one_too_few_changes_nothing(int number, string key, string item)
    {
        int price = int.Parse(MiniGame1Tuning.Load().shopPrices[number - 1]);
        // The block disposes the first game before the second starts, so the static accessors have
        // just one running game to refer to.
        using (var poor = WithCoins(price - 1))
        {
            OpenShop(poor);
            poor.Tap("BuyButton" + number);
            // One coin short is the nearest case to a sale, so it pins the comparison: coins equal
            // to the price buy, price - 1 does not.
            Assert.Equal(price - 1, poor.Game.Store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
            Assert.Equal(0, poor.Game.Store.GetInt(key));
            Assert.Equal("0", poor.Text("ShopStock" + number));
        }
        using var exact = WithCoins(price);
        OpenShop(exact);
        Assert.Equal(MiniGame1Labels.Number(price), exact.Text("Price" + number));
        exact.Tap("BuyButton" + number);
        Assert.Equal(0, exact.Game.Store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
        Assert.Equal(1, exact.Game.Store.GetInt(key));
        Assert.Equal("1", exact.Text("ShopStock" + number));
        Assert.Equal("0", exact.Text("CoinAmmountShop"));
        // A shop mission naming the item hears of it: the list's "Buy a shield" is the eighth.
        if (item == "Shield")
        {
            // A new player's slots hold missions 0, 1 and 2, so the shield mission is put in a
            // slot by hand. The purchase above came before that, hence the event is sent again
            // directly.
            Missions.missionID[0] = 7;
            Missions.ShopEvent("Shield");
            Assert.True(Missions.missions[7].IsCompleted());
        }
    }

    [Fact]
    public void A_new_player_cannot_buy_anything()
    {
        using var runner = new RunnerGame();
        OpenShop(runner);
        // Numbers 1 to 4 tap the buy buttons, while 5 and 6 become SkinButton1 and SkinButton2.
        for (int number = 1; number <= 6; number++)
            runner.Tap(number <= 4 ? "BuyButton" + number : "SkinButton" + (number - 4));
        Assert.Equal(0, runner.Game.Store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
        Assert.Equal(0, runner.Game.Store.GetInt(MiniGame1Constants.SKIN_2_UNLOCKED));
        Assert.Equal(0, runner.Game.Store.GetInt(MiniGame1Constants.SKIN_ID));
        // The first submarine is owned from the start, so the tap on it costs nothing and leaves
        // it selected.
        Assert.Equal("minigames/runner/skin_selected", runner.Game.Find<Zumi.Engine.UI.Image>("SkinButton1").sprite!.Path);
        Assert.Equal("minigames/runner/skin_buy", runner.Game.Find<Zumi.Engine.UI.Image>("SkinButton2").sprite!.Path);
    }

    [Fact]
    public void The_second_submarine_is_bought_once_and_then_chosen_for_free()
    {
        // Index 4 follows the four stocked items and is the second submarine's price.
        int price = int.Parse(MiniGame1Tuning.Load().shopPrices[4]);
        // The ten spare coins make a wrong charge visible: the balance must read 10 after the
        // purchase and still 10 after the later switching.
        using var runner = WithCoins(price + 10);
        OpenShop(runner);
        runner.Tap("SkinButton2");
        var store = runner.Game.Store;
        Assert.Equal(10, store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
        Assert.Equal(1, store.GetInt(MiniGame1Constants.SKIN_2_UNLOCKED));
        Assert.Equal(1, store.GetInt(MiniGame1Constants.SKIN_ID));
        // Buying also puts the submarine on at once, without a second tap.
        Assert.Equal("minigames/runner/sub2", Sub.subRenderer.sprite!.Path);
        Assert.True(Sub.sub2.gameObject.activeSelf);
        Assert.False(Sub.sub1.gameObject.activeSelf);
        Assert.Equal("minigames/runner/skin_owned", runner.Game.Find<Zumi.Engine.UI.Image>("SkinButton1").sprite!.Path);

        // Each submarine is tapped again while already chosen, which must neither charge nor
        // switch back to the other one.
        runner.Tap("SkinButton2");
        runner.Tap("SkinButton1");
        runner.Tap("SkinButton1");
        Assert.Equal(0, store.GetInt(MiniGame1Constants.SKIN_ID));
        Assert.Equal("minigames/runner/sub1", Sub.subRenderer.sprite!.Path);
        runner.Tap("SkinButton2");
        Assert.Equal(10, store.GetInt(MiniGame1Constants.COIN_AMMOUNT));
        Assert.Equal(1, store.GetInt(MiniGame1Constants.SKIN_ID));

        // The choice lasts: the next visit starts with the second submarine and its wreck.
        runner.Game.Close();
        runner.Game.Start(Zumi.Game.Core.Constants.MINI_GAME_1);
        Assert.Equal("minigames/runner/sub2", Sub.subRenderer.sprite!.Path);
        Assert.Equal("minigames/runner/sub2_wreck", Sub.subTextures[2]);
    }

    [Fact]
    public void With_three_shields_the_icon_goes_after_one_use_until_another_shield_is_picked_up()
    {
        using var runner = WithCoins(0, s => s.SetInt(MiniGame1Constants.SHIELD, 3));
        runner.Play();
        Assert.True(runner.Shown("PowerupIcon2"));
        Assert.False(runner.Shown("PowerupIcon1"));
        runner.Tap("PowerupIcon2");
        // The icon goes although two shields are left: it stands for one use, not for the stock.
        Assert.False(runner.Shown("PowerupIcon2"));
        Assert.Equal(2, runner.Game.Store.GetInt(MiniGame1Constants.SHIELD));
        // The pickup raises the stock from 2 to 3 and brings the icon back within the same run.
        Level.PowerupPickup("Shield");
        Assert.True(runner.Shown("PowerupIcon2"));
        Assert.Equal(3, runner.Game.Store.GetInt(MiniGame1Constants.SHIELD));

        // A retried run offers the stock again from its start, and only what is stocked.
        runner.Tap("PowerupIcon2");
        runner.Tap("PauseButton");
        runner.Tap("RetryButton");
        // After Retry the run waits for a touch, and the icons stay hidden until the tap on the
        // water starts it.
        Assert.False(runner.Shown("PowerupIcon2"));
        runner.Game.Host.Tap(Water);
        Assert.True(runner.Shown("PowerupIcon2"));
        Assert.False(runner.Shown("PowerupIcon1"));
        Assert.False(runner.Shown("PowerupIcon3"));
    }

    [Fact]
    public void Extra_speed_runs_its_length_untouchable_and_cannot_start_while_it_runs_after_a_crash_or_while_paused()
    {
        using var runner = WithCoins(0, s => s.SetInt(MiniGame1Constants.EXTRA_SPEED, 5));
        runner.Play();
        runner.Game.Run(1f);
        float before = Generator.speedMultiplier;
        runner.Tap("PowerupIcon1");
        Assert.Equal(4, Saved.extraSpeed);
        // The factor replaces the multiplier reached so far and is not multiplied with it, hence
        // the exact comparison.
        Assert.Equal(MiniGame1Tuning.Load().extraSpeedFactor, Generator.speedMultiplier);
        Assert.False(Sub.CanUsePowerup());
        // The same hit sinks the submarine further down, once the boost is over, so surviving it
        // here is the boost's doing.
        TorpedoAtSub();
        runner.Game.Frames(1);
        Assert.NotEqual(PlayerStatus.Sinking, Sub.playerStatus);
        // Calling the method directly goes past the icon, so the refusal must come from the
        // method's own check; the stock staying at 4 shows that nothing was spent.
        Gui.UseExtraSpeed();
        Assert.Equal(4, Saved.extraSpeed);

        runner.Game.Run(MiniGame1Tuning.Load().extraSpeedLength);
        // The speed from before the boost comes back, within a small tolerance because the
        // multiplier need not match to the last digit.
        Assert.Equal(before, Generator.speedMultiplier, 0.05f);
        Assert.True(Sub.CanUsePowerup());
        Assert.False(runner.Shown("ExtraSpeedFront"));

        runner.Tap("PauseButton");
        Gui.UseExtraSpeed();
        Assert.Equal(4, Saved.extraSpeed);
        runner.Tap("ResumeButton");
        runner.Game.Run(0.4f);
        TorpedoAtSub();
        runner.Game.Frames(1);
        Assert.Equal(PlayerStatus.Sinking, Sub.playerStatus);
        Gui.UseExtraSpeed();
        Assert.Equal(4, Saved.extraSpeed);
    }

    [Fact]
    public void A_shield_can_be_raised_while_a_sonic_blast_sweeps()
    {
        using var runner = WithCoins(0, s => { s.SetInt(MiniGame1Constants.SONIC_WAVE, 1); s.SetInt(MiniGame1Constants.SHIELD, 1); });
        runner.Play();
        runner.Tap("PowerupIcon3");
        // The blast must still be sweeping at this point, or the shield tap below would prove
        // nothing about using both at once.
        Assert.True(Powerups.sonicBlast.IsSweeping);
        runner.Tap("PowerupIcon2");
        Assert.Equal(PlayerVulnerability.Shielded, Sub.playerVulnerability);
        Assert.Equal(0, Saved.shield);
        Assert.Equal(0, Saved.sonicWave);
    }
}
