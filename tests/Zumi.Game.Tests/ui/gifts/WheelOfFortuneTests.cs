/*
 * Plays the wheel of fortune through the running living room and checks the sector won, the prize
 * paid and the state left behind. A finished reward video opens the wheel, a spin takes the place
 * in the win order given by the stored NUMBER_OF_SPINS, and closing or spinning again leaves the
 * prize panel. Tests pick a prize by writing that count before the game starts, so their expected
 * sectors depend on Order. The last class scripts the advert networks itself, to control when a
 * video is available.
 */
using Zumi.Engine.Platform;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Gifts;
using Zumi.Game.UI.Hud;
using static Zumi.Game.Tests.UI.Gifts.GiftGame;

namespace Zumi.Game.Tests.UI.Gifts;

/// <summary>The wheel of fortune: its fixed order of wins, its turning, its prizes and its two ways out.</summary>
public sealed class WheelOfFortuneTests
{
    /// <summary>
    /// Sectors in the order they are won, indexed by the stored spin count. A count of 2 wins
    /// sector 9, counts 4 and 5 both win sector 7, and after the thirteenth place the count returns
    /// to 0. The counts and prizes written in the tests below rely on these positions.
    /// </summary>
    private static readonly int[] Order = { 0, 0, 9, 4, 7, 7, 3, 3, 3, 5, 6, 8, 1 };

    /// <summary>
    /// Calls the video's completion handler directly, so no advert is played to open the wheel. The
    /// caller's settings are written after the first-gift mark and can therefore override it.
    /// </summary>
    private static GameHarness OpenWheel(AdFill? fill = null, Action<Zumi.Engine.Settings.ISettingsStore>? before = null)
    {
        var game = Room(fill, before: s =>
        {
            s.SetInt(GiftAnimation.FirstTimeEverGift, 1);
            before?.Invoke(s);
        });
        LivingRoom.instance!.OnRewardVideoCompleted();
        game.Run(0.5f);
        return game;
    }

    /// <summary>
    /// Needs the living room with the wheel shut, and leaves it that way so that calls can be
    /// chained. The reported win is compared with the sector really under the pointer, which
    /// catches a wheel that pays one prize and stops on another.
    /// </summary>
    private static void SpinAndClose(GameHarness game, List<int> won)
    {
        LivingRoom.instance!.OnRewardVideoCompleted();
        game.Run(0.5f);
        won.Add(Spin(game));
        Assert.Equal(won[^1], SectorUnderPointer());
        game.Host.Tap("ButtonCloseWheel");
        game.Run(0.5f);
    }

    [Fact]
    public void From_a_new_game_the_wins_follow_the_fixed_order_across_restarts_and_then_start_over()
    {
        using var game = Room(before: s => s.SetInt(GiftAnimation.FirstTimeEverGift, 1));
        var won = new List<int>();
        for (int i = 0; i < 5; i++)
            SpinAndClose(game, won);
        Assert.Equal(5, game.Store.GetInt(Constants.NUMBER_OF_SPINS));

        // Closing and starting again must pick up the count from the store: five wins before and
        // nine after make 14, one more than the 13 places, so the last win is Order[0] again and
        // the count ends at 1.
        game.Close();
        game.Start(Constants.LIVINGROOM);
        game.Run(1f);
        for (int i = 0; i < 9; i++)
            SpinAndClose(game, won);

        Assert.Equal(Order.Append(0), won);
        Assert.Equal(1, game.Store.GetInt(Constants.NUMBER_OF_SPINS));
    }

    [Fact]
    public void The_prize_panel_shows_and_pays_what_the_wheel_stopped_on()
    {
        using var game = OpenWheel();
        Assert.Equal(0, Coins(game));
        Spin(game);
        Assert.Equal(0, Wheel.currentPrize);
        Assert.False(Shown("WheelOfFortune"));
        Assert.Equal(1f, Wheel.panelPrizeReceived.transform.localScale.X, 3);
        Assert.Equal("100 Coins", TextOf("TextPrize"));
        Assert.Equal("wheel/prize_coins_100", Wheel.imagePrize.sprite!.Path);
        Assert.Equal(100, Coins(game));
    }

    /// <summary>
    /// The place is the count modulo 13, brought into 0 to 12 for negatives: -1 gives 12, 25 gives
    /// 25 - 13 = 12, and int.MaxValue leaves 10. int.MinValue leaves -11, and adding 13 gives 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 12)]
    [InlineData(-13, 0)]
    [InlineData(13, 0)]
    [InlineData(25, 12)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(int.MinValue, 2)]
    public void A_stored_count_no_spin_could_write_still_wins_a_place_of_the_order(int stored, int place)
    {
        using var game = OpenWheel(before: s => s.SetInt(Constants.NUMBER_OF_SPINS, stored));
        Spin(game);
        Assert.Equal(Order[place], Wheel.currentPrize);
        Assert.Equal(place + 1 == Order.Length ? 0 : place + 1, game.Store.GetInt(Constants.NUMBER_OF_SPINS));
        Assert.True(Shown("PanelPrizeReceived"));
        Assert.NotEqual("", TextOf("TextPrize"));
    }

    [Fact]
    public void Spin_pressed_again_while_the_wheel_turns_is_ignored()
    {
        using var game = OpenWheel();
        game.Host.Tap("ButtonSpin");
        game.Run(2f);
        Assert.False(Wheel.canSpin);
        // Calls the handler directly, so the refusal has to come from the handler itself and not
        // only from a disabled button. One count and one payment of 100 coins afterwards prove
        // that a single spin ran.
        Wheel.OnButton_Spin();
        game.Run(9f);
        Assert.Equal(1, game.Store.GetInt(Constants.NUMBER_OF_SPINS));
        Assert.Equal(100, Coins(game));
        Assert.True(Wheel.canSpin);
    }

    /// <summary>
    /// Count 2 wins sector 9, which rests at -324 degrees or any whole turn from it. The wheel
    /// takes the resting angle nearest to six turns: from 0 it ends at -2124, and from 123 it also
    /// ends at -2124, having turned -2247. Hence the range of half a turn either side of -2160.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(123f)]
    [InlineData(-1000f)]
    public void From_any_angle_the_wheel_turns_six_times_clockwise_and_rests_on_the_prize(float start)
    {
        using var game = OpenWheel(before: s => s.SetInt(Constants.NUMBER_OF_SPINS, 2));
        Wheel.wheelToRotate.transform.localRotation = start;
        // A frame runs before the count is read, so a tick caused by setting the angle by hand is
        // not charged to the spin.
        game.Frames(1);
        var ticks = Wheel.wheelToRotate.GetComponent<WheelTicks>()!;
        int before = ticks.ticks;
        game.Host.Tap("ButtonSpin");
        game.Run(5f);
        float halfway = Wheel.wheelToRotate.transform.localRotation;
        game.Run(5.1f);
        float end = Wheel.wheelToRotate.transform.localRotation;

        Assert.Equal(9, Wheel.currentPrize);
        Assert.Equal(0f, WheelOfFortune.DeltaAngle(end, -36f * 9), 2);
        float turned = end - start;
        Assert.InRange(turned, -2160f - 180f, -2160f + 180f);
        // Ease-out: most of the turn is done in the first half.
        Assert.True((halfway - start) / turned > 0.9f);
        // Every sector border that passed the pointer ticked.
        Assert.InRange(ticks.ticks - before, (int)(-turned / 36f) - 1, (int)(-turned / 36f) + 1);
    }

    [Fact]
    public void An_owned_potion_shows_the_250_coins_of_sector_6_and_pays_them()
    {
        using var game = OpenWheel(before: s =>
        {
            // Order[4] is sector 7, whose prize is the hunger potion; owning it beforehand forces
            // the coin replacement.
            s.SetInt(Constants.NUMBER_OF_SPINS, 4);
            s.SetInt(Item.OwnershipKey(Constants.POTION_HUNGRY), 1);
        });
        Spin(game);
        Assert.Equal(7, Wheel.currentPrize);
        Assert.Equal("250 Coins", TextOf("TextPrize"));
        Assert.Equal("wheel/prize_coins_250", Wheel.imagePrize.sprite!.Path);
        Assert.Equal(250, Coins(game));
    }

    [Fact]
    public void A_potion_not_yet_owned_is_given_and_the_second_win_of_it_pays_coins()
    {
        // Places 4 and 5 are both sector 7, so two spins in a row win the same potion: the first
        // stores ownership and pays no coins, the second finds it owned and pays 250.
        using var game = OpenWheel(before: s => s.SetInt(Constants.NUMBER_OF_SPINS, 4));
        Spin(game);
        Assert.Equal(Constants.POTION_HUNGRY, TextOf("TextPrize"));
        Assert.Equal(1, game.Store.GetInt(Item.OwnershipKey(Constants.POTION_HUNGRY)));
        Assert.Equal(0, Coins(game));
        game.Host.Tap("ButtonCloseWheel");
        game.Run(0.5f);

        LivingRoom.instance!.OnRewardVideoCompleted();
        game.Run(0.5f);
        Spin(game);
        Assert.Equal("250 Coins", TextOf("TextPrize"));
        Assert.Equal(250, Coins(game));
    }

    [Fact]
    public void The_owned_max_potion_shows_the_500_coins_of_sector_8()
    {
        using var game = OpenWheel(before: s =>
        {
            s.SetInt(Constants.NUMBER_OF_SPINS, 9);
            s.SetInt(Item.OwnershipKey(Constants.POTION_MAX), 1);
        });
        Spin(game);
        Assert.Equal(5, Wheel.currentPrize);
        Assert.Equal("500 Coins", TextOf("TextPrize"));
        Assert.Equal(500, Coins(game));
    }

    [Fact]
    public void Close_brings_the_room_back_and_the_box_waits_for_the_next_video()
    {
        using var game = OpenWheel();
        Spin(game);
        game.Host.Tap("ButtonCloseWheel");
        game.Run(0.5f);
        Assert.False(Wheel.isWheelOfFortunePanelActive);
        Assert.True(Shown("RoomButtons"));
        Assert.True(Hud.UIButtons_Panel.activeSelf);
        Assert.True(Zumi.Game.Character.ActivePet.instance!.gameObject.activeInHierarchy);
        Assert.Equal(0f, LivingRoom.instance!.imageSpinBG!.color.a, 3);
        Assert.Equal(0f, Wheel.panelPrizeReceived.transform.localScale.X, 3);
        Assert.Null(AdvertisementManager.instance!.stage.card);
        // The box may hop again only after a wait, so the test allows up to six seconds instead of
        // checking at once.
        Assert.True(game.RunUntil(() => Gift.canJump, 6f));
    }

    [Fact]
    public void Spin_again_asks_for_a_video_whose_end_opens_the_wheel_for_one_more_spin()
    {
        using var game = OpenWheel();
        Spin(game);
        game.Host.Tap("ButtonSpinAgain");
        Assert.False(Wheel.isWheelOfFortunePanelActive);
        Assert.Equal(RewardState.giftPackage, AdvertisementManager.instance!.rewardState);
        Assert.True(AdvertisementManager.instance.stage.card is { isRewarded: true });
        Assert.False(Shown("ButtonSpin"));

        // The close button is tapped only after the video's full length, with a small margin, so
        // that the reward is earned. The first two places are both sector 0, hence 100 + 100 coins
        // at the end.
        game.Run(Zumi.Game.Ads.AdvertCard.VideoSeconds + 0.2f);
        game.Host.Tap("AdvertClose");
        game.Run(0.5f);
        Assert.True(Wheel.isWheelOfFortunePanelActive);
        Assert.True(Shown("ButtonSpin"));
        Assert.Equal(0, Spin(game));
        Assert.Equal(200, Coins(game));
    }

    [Fact]
    public void Spin_again_with_no_video_says_so_and_leaves_the_wheel_shut()
    {
        using var game = OpenWheel(AdFill.None);
        Spin(game);
        game.Host.Tap("ButtonSpinAgain");
        game.Run(0.5f);
        SaysMessage(AdvertisementManager.NoAdsMessage);
        Assert.False(Wheel.isWheelOfFortunePanelActive);
        Assert.False(Shown("WheelOfFortune"));
        Assert.True(Shown("RoomButtons"));
    }

    [Fact]
    public void Escape_waits_for_the_prize_and_then_closes_the_wheel()
    {
        using var game = OpenWheel();
        // Before a spin the back key must neither shut the wheel, which would lose the spin, nor
        // fall through to the exit panel.
        game.Host.PressBackKey();
        game.Run(0.5f);
        Assert.True(Wheel.isWheelOfFortunePanelActive);
        Assert.True(Shown("ButtonSpin"));
        Assert.False(Hud.isExitPanelOpen);

        Spin(game);
        game.Host.PressBackKey();
        game.Run(0.5f);
        Assert.False(Wheel.isWheelOfFortunePanelActive);
        Assert.True(Shown("RoomButtons"));
        Assert.Equal(100, Coins(game));
    }

    [Fact]
    public void The_room_under_the_open_wheel_takes_no_presses()
    {
        using var game = OpenWheel();
        game.Host.Tap(new System.Numerics.Vector2(0, 0));
        Assert.Equal(Zumi.Game.Core.Constants.LIVINGROOM, game.ActiveScene);
        Assert.True(Shown("WheelBlocker"));
        // The tap lands where the box is, but the blocker lies over it; a card on the stage would
        // mean the box had asked for a video.
        game.Host.Tap("Gift");
        Assert.Null(AdvertisementManager.instance!.stage.card);
    }
}

/// <summary>Spin again when the networks have nothing left: the box must wake up again once a video loads.</summary>
public sealed class SpinAgainWithoutVideoTests
{
    [Fact]
    public void After_spin_again_finds_no_video_the_box_hops_again_once_one_loads()
    {
        // The primary network never fills, so the outcome depends on the secondary alone.
        var primary = new Zumi.Engine.Platform.ScriptedAdNetwork { Fills = false };
        var secondary = new Zumi.Engine.Platform.ScriptedAdNetwork { LoadsVideosItself = true };
        using var game = new GameHarness { PrimaryAds = primary, SecondaryAds = secondary };
        game.Store.SetInt(GiftAnimation.FirstTimeEverGift, 1);
        game.Start(Constants.LIVINGROOM);
        Assert.True(game.RunUntil(() => Gift.canJump, 12f));

        game.Host.Tap("Gift");
        // Finish gives the reward while the advert is still up, and the wheel opens before Close
        // is called.
        secondary.Finish();
        game.Frames(2);
        Assert.True(Wheel.isWheelOfFortunePanelActive);
        // Filling is switched off before the advert closes, so no further video is ready when Spin
        // again asks for one.
        secondary.Fills = false;
        secondary.Close();
        game.Frames(2);

        Spin(game);
        game.Host.Tap("ButtonSpinAgain");
        SaysMessage(AdvertisementManager.NoAdsMessage);
        Assert.False(Gift.canJump);

        secondary.Fills = true;
        // A video loading later must wake the box by itself, with no further press from the
        // player.
        secondary.RewardedVideo.Load("");
        Assert.True(game.RunUntil(() => Gift.canJump, 6f));
    }
}
