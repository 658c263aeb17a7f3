/*
 * Plays rewarded videos through the room's free-coins button or the manager's own methods, then
 * compares the countdown on the card with the coins and energy in the store. Most tests run the
 * game's own networks, whose card counts down from 15 seconds as the host runs frames; one uses a
 * scripted network to report a reward from another thread. The room helper waits for the networks
 * to load first, because a video can be shown only once one is ready. Rewards are read from the
 * store and not from the card, so a test sees what the player would keep.
 */
using Zumi.Engine.Platform;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using static Zumi.Game.Tests.Ads.AdvertGame;

namespace Zumi.Game.Tests.Ads;

/// <summary>The free-coins video on the game's own networks, watched, closed early, paused and doubled up.</summary>
[Collection(SteadyFrames.Name)]
public sealed class RewardedVideoTests
{
    [Fact]
    public void A_new_player_who_watches_the_free_coins_video_to_its_end_finds_100_coins_on_the_counter()
    {
        using var game = Room();
        Assert.Equal("0", TextOf("CoinText"));

        WatchFreeCoins(game);
        var card = Card!;
        Assert.True(card.isRewarded);
        Assert.Equal("15", TextOf("AdvertCountdown"));
        Assert.Equal("Your reward in 15 s", TextOf("AdvertRewardText"));

        // Ten of the 15 seconds leave "5", and nothing may be paid before the end.
        game.Run(10f);
        Assert.Equal("5", TextOf("AdvertCountdown"));
        Assert.Equal(0, StoredCoins(game));

        game.Run(5.1f);
        Assert.True(card.hasRewarded);
        Assert.Equal("Reward earned!", TextOf("AdvertRewardText"));
        Assert.Equal(100, StoredCoins(game));
        Assert.Equal("100", TextOf("CoinText"));

        // Closing after the reward must not pay a second time, so the store is read again
        // afterwards.
        game.Host.Tap("AdvertClose");
        Assert.Null(Card);
        Assert.Equal(100, StoredCoins(game));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_next_completed_one_grants_the_kind_last_asked_for()
    {
        using var game = Room();
        // Sets a known energy so that a sleep reward, granted at the wrong time, would change it.
        game.Store.SetFloat(Constants.BEDROOM_ENERGY, 40f);

        Manager.ShowSleepEnergyRewardedVideo();
        game.Run(5f);
        game.Host.Tap("AdvertClose");
        Assert.Equal(AdvertCard.CloseQuestion, TextOf("AdvertConfirmText"));
        // Five seconds watched plus these twenty would be well past the end if the count went on
        // behind the question.
        game.Run(20f); // the video waits while it asks
        Assert.False(Card!.hasRewarded);
        game.Host.Tap("AdvertConfirmYes");
        Assert.Null(Card);
        // Gives the network time to load the next video, and a late reward time to show itself.
        game.Run(AdvertStage.LoadSeconds + 0.5f);
        Assert.Equal(40f, game.Store.GetFloat(Constants.BEDROOM_ENERGY));

        WatchFreeCoins(game);
        Assert.Equal(RewardState.coins, Manager.rewardState);
        game.Run(AdvertCard.VideoSeconds + 0.1f);
        Assert.Equal(100, StoredCoins(game));
        // The second video pays coins only; the energy asked for with the abandoned one must not
        // come along.
        Assert.Equal(40f, game.Store.GetFloat(Constants.BEDROOM_ENERGY));
    }

    [Fact]
    public void Keep_watching_goes_on_from_where_the_question_stopped_the_count()
    {
        using var game = Room();
        WatchFreeCoins(game);
        game.Run(5f);
        game.Host.Tap("AdvertClose");
        // Twice the video's length passes on the question, yet the ten seconds left at the tap are
        // still left after it.
        game.Run(30f);
        game.Host.Tap("AdvertConfirmNo");
        Assert.False(Card!.isAsking);
        Assert.Equal("10", TextOf("AdvertCountdown"));
        // Half a second remains of the ten, so nothing is paid until the next 0.6 s carry it over
        // the end.
        game.Run(9.5f);
        Assert.Equal(0, StoredCoins(game));
        game.Run(0.6f);
        Assert.Equal(100, StoredCoins(game));
    }

    [Fact]
    public void Losing_the_window_during_a_video_pauses_its_countdown()
    {
        using var game = Room();
        WatchFreeCoins(game);
        game.Run(5f);

        game.Runtime.SetPaused(true);
        // Frames still run while the runtime is paused, so the unchanged "10" comes from the pause
        // and not from a host standing still.
        game.Run(60f);
        Assert.Equal("10", TextOf("AdvertCountdown"));
        Assert.Equal(0, StoredCoins(game));

        game.Runtime.SetPaused(false);
        game.Run(9.5f);
        Assert.Equal(0, StoredCoins(game));
        game.Run(0.6f);
        Assert.Equal(100, StoredCoins(game));
    }

    [Fact]
    public void An_advert_asked_for_while_a_video_plays_is_refused_and_the_video_keeps_its_reward()
    {
        using var game = Room();
        game.Store.SetFloat(Constants.BEDROOM_ENERGY, 40f);
        WatchFreeCoins(game);
        var card = Card;

        Manager.ShowEntranceInterstitial();
        Manager.ShowSleepEnergyRewardedVideo();
        Manager.ShowMiniGame2Interstitial();
        WatchFreeCoins(game); // the card covers the room: the button under it cannot be pressed
        game.Frames(2);

        Assert.Same(card, Card);
        Assert.Equal(1, CardsOnScreen);
        // The refused sleep request must not replace the kind of reward, or the playing video
        // would pay energy in place of coins.
        Assert.Equal(RewardState.coins, Manager.rewardState);
        // A refused interstitial must not bring up the overlay either.
        Assert.Equal(0f, Manager.imageFade.fadeAlpha);
        Assert.Equal(1, game.Store.GetInt(Manager.prefsMiniGame2AdCounter)); // counted all the same

        // The second attempt at the button and the two frames have already used over half a
        // second, so a full video length now ends it.
        game.Run(AdvertCard.VideoSeconds);
        Assert.Equal(100, StoredCoins(game));
        Assert.Equal(40f, game.Store.GetFloat(Constants.BEDROOM_ENERGY));
    }

    [Theory]
    [InlineData(AdFill.All, "secondary")]
    [InlineData(AdFill.Secondary, "secondary")]
    [InlineData(AdFill.Primary, "primary")]
    public void Videos_come_from_the_secondary_network_first_and_the_primary_when_it_has_none(AdFill fill, string network)
    {
        // Videos try the networks in the opposite order to the entrance interstitial, so with both
        // filling the secondary one is expected.
        using var game = Room(fill);
        Assert.True(Manager.IsRewardedVideoReady());
        WatchFreeCoins(game);
        Assert.Equal(network, Card!.advert.Network.Name);
    }

    [Fact]
    public void With_no_video_on_either_network_the_panel_says_so_and_the_kind_asked_for_is_kept()
    {
        using var game = Room(AdFill.None);
        Assert.False(Manager.IsRewardedVideoReady());
        Manager.ShowSleepEnergyRewardedVideo();
        Assert.Equal(AdvertisementManager.NoAdsMessage, UIButtonHandler.instance!.purchaseItemPanelTitle.text);
        // The kind is set even though no video could start, unlike a request refused while one is
        // playing.
        Assert.Equal(RewardState.sleepEnergy, Manager.rewardState);
        Assert.Null(Card);
    }

    [Fact]
    public void A_reward_reported_from_another_thread_reaches_the_game_in_the_next_frame()
    {
        var network = new ScriptedAdNetwork { LoadsVideosItself = true };
        // The network is set in the callback that runs before the start, since the harness passes
        // it on at that moment.
        using var game = Room(before: g => g.SecondaryAds = network);
        WatchFreeCoins(game);
        Assert.Equal(["video"], network.Shown);

        var report = new Thread(network.Finish);
        report.Start();
        // Waiting for the thread makes sure the report is complete, while no frame has run yet:
        // the flag is up but the coins are unpaid.
        report.Join();
        Assert.True(Manager.shouldRewardUser);
        Assert.Equal(0, StoredCoins(game));

        game.Frames(1);
        Assert.False(Manager.shouldRewardUser);
        Assert.Equal(100, StoredCoins(game));
        Assert.Equal("100", TextOf("CoinText"));
    }

    [Fact]
    public void A_video_counting_down_allocates_nothing_frame_by_frame()
    {
        using var game = Room();
        WatchFreeCoins(game);
        // These two seconds stay outside the measurement, so work done only when the card first
        // appears is not counted.
        game.Run(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(3f); // three seconds tick by on the ring, the bar and the reward line
        // Taken before the checks below, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two and three seconds from 15 leave "10", which proves the card was counting during the
        // measured stretch.
        Assert.Equal("10", TextOf("AdvertCountdown"));
        Assert.Equal(0, allocated);
    }
}
