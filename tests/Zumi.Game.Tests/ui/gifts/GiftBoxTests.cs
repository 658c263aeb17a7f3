/*
 * Plays the gift box in the living room through taps and game time. A store without the
 * FirstTimeEverGift mark belongs to a new player: the first tap pays 2000 coins and writes the
 * mark, and later taps ask for a rewarded video, which opens the wheel if it is watched to the
 * end. Tests that need a returning player write the mark before the room starts, and AdFill.None
 * gives a game without videos. GiftGame supplies the room, the message checks and the video steps.
 */
using Zumi.Engine.Platform;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.Tests.Fakes;
using Zumi.Game.UI.Gifts;
using static Zumi.Game.Tests.UI.Gifts.GiftGame;

namespace Zumi.Game.Tests.UI.Gifts;

/// <summary>The living room's gift box: the free 2000 coins once, then the video that opens the wheel.</summary>
public sealed class GiftBoxTests
{
    [Fact]
    public void A_new_players_first_tap_pays_2000_coins_with_the_message_and_the_next_taps_ask_for_the_gift_video()
    {
        using var game = Room();
        Assert.Equal(0, Coins(game));
        // The key must be absent at first, because its presence is what tells a returning player
        // from a new one.
        Assert.False(game.Store.HasKey(GiftAnimation.FirstTimeEverGift));

        game.Host.Tap("Gift");
        SaysMessage("Congratulations, you have won 2000 coins");
        Assert.Equal(2000, Coins(game));
        Assert.Equal("2000", CoinText);
        Assert.Equal(1, game.Store.GetInt(GiftAnimation.FirstTimeEverGift));
        game.Run(1f);
        // The coins are already in the store and on the display by now. The Coin objects found
        // here are only the show that follows, so the payment does not wait for them.
        Assert.NotEmpty(game.Runtime.Scenes.FindObjectsOfType<Coin>());

        CloseMessage(game);
        game.Host.Tap("Gift");
        Assert.Equal(2000, Coins(game));
        Assert.Equal(RewardState.giftPackage, AdvertisementManager.instance!.rewardState);
        Assert.True(AdvertisementManager.instance.stage.card is { isRewarded: true });
    }

    [Fact]
    public void The_free_coins_never_come_again_after_a_restart()
    {
        using var game = Room();
        game.Host.Tap("Gift");
        Assert.Equal(2000, Coins(game));
        // Closing and starting the same harness keeps its store, which makes this a restart with
        // the player's save.
        game.Close();

        game.Start(Constants.LIVINGROOM);
        // Room waits for the adverts only at the first start, so the wait has to be repeated here
        // before a video can be ready.
        game.Run(AdvertStage.LoadSeconds + 0.5f);
        game.Host.Tap("Gift");
        game.Run(1f);
        Assert.Equal(2000, Coins(game));
        // Either half may be true alone: the title may hold an old text while the panel is closed,
        // and the panel may be open with another message. Only both together would mean a second
        // gift.
        Assert.False(Hud.purchaseItemPanelTitle.text == GiftAnimation.FirstGiftMessage && Hud.isPurchaseItemPanelOpen);
        Assert.True(AdvertisementManager.instance!.stage.card is { isRewarded: true });
    }

    [Fact]
    public void With_no_video_loaded_a_tap_after_the_free_gift_says_there_are_no_ads_and_pays_nothing()
    {
        // The mark is written before the room starts, so the box sees a player who has had the
        // free coins.
        using var game = Room(AdFill.None, before: s => s.SetInt(GiftAnimation.FirstTimeEverGift, 1));
        game.Host.Tap("Gift");
        SaysMessage(AdvertisementManager.NoAdsMessage);
        Assert.Equal("There are no ads currently, please try again later", AdvertisementManager.NoAdsMessage);
        Assert.Null(AdvertisementManager.instance!.stage.card);
        Assert.Equal(0, Coins(game));
        Assert.False(Wheel.isWheelOfFortunePanelActive);
    }

    [Fact]
    public void A_new_player_with_no_video_still_gets_the_free_coins()
    {
        // The free gift must not depend on a video, so it is tried with none available.
        using var game = Room(AdFill.None);
        game.Host.Tap("Gift");
        SaysMessage(GiftAnimation.FirstGiftMessage);
        Assert.Equal(2000, Coins(game));
    }

    [Fact]
    public void Without_a_ready_video_the_box_never_bounces_and_with_one_it_bounces_within_seconds()
    {
        // The block ends the first game before the second one starts, since Gift is reached
        // through static instances that both would share.
        using (var none = Room(AdFill.None, before: s => s.SetInt(GiftAnimation.FirstTimeEverGift, 1)))
        {
            var states = new HashSet<string>();
            // 300 steps of 0.1 s make 30 s, about six of the 5 s checks for a video. Collecting
            // the state names also catches a hop that would be over before the loop ends.
            for (int i = 0; i < 300; i++)
            {
                none.Run(0.1f);
                states.Add(Gift.anim.GetCurrentAnimatorStateInfo(0).name!);
            }
            Assert.False(Gift.canJump);
            Assert.Equal(new[] { "Idle" }, states);
        }

        using var game = Room(before: s => s.SetInt(GiftAnimation.FirstTimeEverGift, 1));
        Assert.False(Gift.canJump);
        // The video is asked about every 5 s, and the first hop comes 5 s after the box has started.
        Assert.True(game.RunUntil(() => Gift.canJump, 6f));
        Assert.True(game.RunUntil(() => Gift.anim.GetCurrentAnimatorStateInfo(0).name == "Jump1", 6f));
        Assert.True(game.RunUntil(() => Gift.anim.GetCurrentAnimatorStateInfo(0).name == "Jump2", 2f));
    }

    [Fact]
    public void A_new_players_box_bounces_at_once_and_a_tap_stops_it()
    {
        using var game = Room(AdFill.None);
        // The free gift is waiting, so the box may bounce from the start without a video.
        Assert.True(Gift.canJump);
        Assert.True(game.RunUntil(() => Gift.anim.GetCurrentAnimatorStateInfo(0).name == "Jump1", 6f));
        game.Host.Tap("Gift");
        Assert.False(Gift.canJump);
        CloseMessage(game);
        // Without a video it does not start again.
        game.Run(20f);
        Assert.False(Gift.canJump);
    }

    [Fact]
    public void The_free_coins_and_their_mark_are_written_in_one_batch()
    {
        var store = new BatchRecordingStore();
        using var game = Room(store: store);
        game.Host.Tap("Gift");
        int batch = store.BatchOf(Constants.COINS);
        // A number above 0 shows that the coins were written inside a batch. The mark must carry
        // the same number: if it were saved apart from the coins and lost, the gift would be paid
        // a second time.
        Assert.True(batch > 0);
        Assert.Equal(batch, store.BatchOf(GiftAnimation.FirstTimeEverGift));
    }

    [Fact]
    public void A_watched_gift_video_opens_the_wheel_over_a_hidden_room()
    {
        using var game = Room(before: s => s.SetInt(GiftAnimation.FirstTimeEverGift, 1));
        Assert.False(Shown("WheelOfFortune"));
        WatchGiftVideo(game);
        Assert.True(Wheel.isWheelOfFortunePanelActive);
        Assert.True(LivingRoom_instance_isWheelOpen());
        Assert.True(Shown("WheelOfFortune"));
        Assert.True(Shown("ButtonSpin"));
        Assert.False(Shown("RoomButtons"));
        Assert.False(Hud.UIButtons_Panel.activeSelf);
        // The pattern holds only for a pet that exists and is active, so both a missing pet and a
        // hidden one count as out of sight.
        Assert.False(Zumi.Game.Character.ActivePet.instance is { gameObject.activeInHierarchy: true });
        Assert.Equal(1f, LivingRoomImageSpinBgAlpha());
    }

    [Fact]
    public void A_video_closed_before_its_end_leaves_the_wheel_shut()
    {
        using var game = Room(before: s => s.SetInt(GiftAnimation.FirstTimeEverGift, 1));
        game.Host.Tap("Gift");
        // Stops short of the video's end, so the close button asks for confirmation first. Saying
        // yes gives up the reward, and the wheel must stay shut.
        game.Run(5f);
        game.Host.Tap("AdvertClose");
        game.Host.Tap("AdvertConfirmYes");
        game.Run(1f);
        Assert.False(Wheel.isWheelOfFortunePanelActive);
        Assert.False(Shown("WheelOfFortune"));
    }

    private static bool LivingRoom_instance_isWheelOpen() => Zumi.Game.Rooms.LivingRoom.instance!.isWheelOfFortunePanelActive;

    private static float LivingRoomImageSpinBgAlpha() => Zumi.Game.Rooms.LivingRoom.instance!.imageSpinBG!.color.a;
}
