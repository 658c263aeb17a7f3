/*
 * Checks which network shows an interstitial at each call, and what the player sees while one is
 * up. The rhythm tests use scripted networks and read what was shown from the growth of their
 * lists, while the others use the game's own networks and look at the card, its countdown and the
 * overlay. The counters behind the rhythm live in the harness's store, which stays the same when
 * the game is closed and started again. Scripted networks have to be attached before a start,
 * because the start passes them to the game.
 */
using Zumi.Engine.Platform;
using Zumi.Game.Ads;
using Zumi.Game.Core;
using static Zumi.Game.Tests.Ads.AdvertGame;

namespace Zumi.Game.Tests.Ads;

/// <summary>The interstitials: their rhythm in the mini-games, kept across launches, and the card and overlay a player sees.</summary>
public sealed class InterstitialTests
{
    /// <summary>
    /// One pair serves every launch within a test, so its lists keep growing while games come and
    /// go.
    /// </summary>
    private sealed class Networks
    {
        public ScriptedAdNetwork Primary { get; } = new();
        public ScriptedAdNetwork Secondary { get; } = new() { LoadsVideosItself = true };

        /// <summary>
        /// Call this before the harness starts: a start copies these properties into the platform
        /// services, and a running game would not notice a later change.
        /// </summary>
        public void Attach(GameHarness game)
        {
            game.PrimaryAds = Primary;
            game.SecondaryAds = Secondary;
        }

        /// <summary>What the last call showed ("-", "P" or "S"), and the viewer closes it.</summary>
        public string Take()
        {
            // The counts are compared with those of the previous call. If primary goes from 1 to 2
            // while secondary stays at 2, the answer is "P"; with no change it is "-".
            int p = Primary.Shown.Count, s = Secondary.Shown.Count;
            string shown = _p != p ? "P" : _s != s ? "S" : "-";
            _p = p;
            _s = s;
            // Both are closed without asking which one showed, so the next call does not meet an
            // open advert.
            Primary.Close();
            Secondary.Close();
            return shown;
        }

        /// <summary>
        /// Counts seen at the last call; they start at 0 like the lists, so the first call compares
        /// correctly.
        /// </summary>
        private int _p, _s;
    }

    /// <summary>
    /// Lets the theories pick the manager's method by mini-game number. The manager is passed in at
    /// the call because each launch has its own.
    /// </summary>
    private static readonly Dictionary<int, Action<AdvertisementManager>> Calls = new()
    {
        [1] = m => m.ShowMiniGame1Interstitial(),
        [2] = m => m.ShowMiniGame2Interstitial(),
        [3] = m => m.ShowMiniGame3Interstitial(),
        [4] = m => m.ShowMiniGame4Interstitial(),
        [5] = m => m.ShowMiniGame5Interstitial(),
    };

    // Every call in a new launch of the game: the rhythm lives in the store, not in the run.
    [Theory]
    [InlineData(1, true, "-S-P-S-P")]
    [InlineData(1, false, "-S-S-S-S")]
    [InlineData(2, true, "SSPSSP")]
    [InlineData(2, false, "SSSSSS")]
    [InlineData(3, true, "SSPSSP")]
    [InlineData(4, true, "SSPSSP")]
    [InlineData(5, true, "SSPSSP")]
    public void The_mini_game_interstitials_keep_their_rhythm_across_launches(int miniGame, bool primaryFills, string expected)
    {
        var networks = new Networks();
        // With primary not filling, its turns go to secondary: "SSP" becomes "SSS", while the
        // silent turns of mini-game 1 stay silent.
        networks.Primary.Fills = primaryFills;
        using var game = new GameHarness();
        networks.Attach(game);
        string shown = "";
        // The characters only set the number of launches, one for each expected result.
        foreach (char _ in expected)
        {
            game.Start(Constants.LIVINGROOM);
            Calls[miniGame](Manager);
            game.Frames(1);
            shown += networks.Take();
            // Closes by quitting, as a player would, and leaves the store open for the next
            // launch.
            game.Close();
        }
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(1, -4)]
    [InlineData(1, 7)]
    [InlineData(1, int.MaxValue)]
    [InlineData(2, -1)]
    [InlineData(2, int.MaxValue)]
    [InlineData(5, int.MinValue)]
    public void A_stored_counter_out_of_its_range_starts_the_rhythm_again(int miniGame, int stored)
    {
        var networks = new Networks();
        using var game = new GameHarness();
        networks.Attach(game);
        string key = "prefsadcounter" + miniGame + "minigame";
        // Written before the start, so the game meets the bad value as if an earlier run had left
        // it. The cases include both ends of int, where counting on by one step could overflow.
        game.Store.SetInt(key, stored);
        game.Start(Constants.LIVINGROOM);

        string shown = "";
        for (int i = 0; i < 4; i++)
        {
            Calls[miniGame](Manager);
            shown += networks.Take();
        }
        Assert.Equal(miniGame == 1 ? "-S-P" : "SSPS", shown);
        // Four calls are a full round "-S-P" for mini-game 1, whose counter is back at 0. The
        // others have counted to 4, one step into their second "SSP".
        Assert.Equal(miniGame == 1 ? 0 : 4, game.Store.GetInt(key));
    }

    [Fact]
    public void A_counter_stored_as_text_or_a_fraction_starts_at_0()
    {
        var networks = new Networks();
        using var game = new GameHarness();
        networks.Attach(game);
        game.Store.SetString("prefsadcounter1minigame", "three");
        game.Store.SetFloat("prefsadcounter2minigame", 2.5f);
        game.Start(Constants.LIVINGROOM);

        // From 0, mini-game 1 begins with a silent turn and mini-game 2 with the secondary
        // network. Both counters then hold 1 as an integer, replacing the text and the fraction.
        Manager.ShowMiniGame1Interstitial();
        Assert.Equal("-", networks.Take());
        Manager.ShowMiniGame2Interstitial();
        Assert.Equal("S", networks.Take());
        Assert.Equal(1, game.Store.GetInt("prefsadcounter1minigame"));
        Assert.Equal(1, game.Store.GetInt("prefsadcounter2minigame"));
    }

    [Theory]
    [InlineData(AdFill.All, "primary")]
    [InlineData(AdFill.Primary, "primary")]
    [InlineData(AdFill.Secondary, "secondary")]
    public void The_entrance_interstitial_tries_the_primary_network_first(AdFill fill, string network)
    {
        using var game = Room(fill);
        Manager.ShowEntranceInterstitial();
        Assert.Equal(network, Card!.advert.Network.Name);
        Assert.False(Card.isRewarded);
    }

    [Fact]
    public void With_no_interstitial_nothing_covers_the_room_and_the_counter_moves_on()
    {
        using var game = Room(AdFill.None);
        Manager.ShowMiniGame2Interstitial();
        Manager.ShowEntranceInterstitial();
        game.Frames(1);
        Assert.Null(Card);
        Assert.Equal(0f, Manager.imageFade.fadeAlpha);
        // The turn is used up even though no network had anything to show.
        Assert.Equal(1, game.Store.GetInt(Manager.prefsMiniGame2AdCounter));
    }

    [Fact]
    public void An_interstitial_closes_from_its_cross_once_3_seconds_have_passed_then_the_overlay_fades()
    {
        using var game = Room();
        Manager.ShowMiniGamesExitInterstitial();
        Assert.Equal(AdvertisementManager.FadeInAlpha, Manager.imageFade.fadeAlpha);
        Assert.Equal(1f, Manager.textLoading.fadeAlpha);
        game.Frames(1);
        Assert.Equal("3", TextOf("AdvertCountdown"));
        Assert.Null(Zumi.Engine.Objects.GameObject.Find("AdvertClose"));

        // About half a second of the three is left, and the countdown rounds it up to "1". The
        // close method is called directly because there is no cross to tap yet.
        game.Run(2.5f);
        Card!.OnButton_Close(); // too early: the cross is not there yet
        Assert.NotNull(Card);
        Assert.Equal("1", TextOf("AdvertCountdown"));

        // Brings the total to just over 3.1 s, so the cross has taken the place of the ring.
        game.Run(0.6f);
        Assert.Null(Zumi.Engine.Objects.GameObject.Find("AdvertRing"));
        game.Host.Tap("AdvertClose");
        Assert.Null(Card);

        // A quarter of a second after closing, the overlay is still at its full alpha; about 2.1 s
        // after closing it has gone.
        game.Run(0.25f);
        Assert.Equal(AdvertisementManager.FadeInAlpha, Manager.imageFade.fadeAlpha);
        game.Run(0.3f + 1.55f);
        Assert.Equal(0f, Manager.imageFade.fadeAlpha);
        Assert.Equal(0f, Manager.textLoading.fadeAlpha);
        // Alpha and touch handling are separate settings, so the invisible overlay must also stop
        // being a raycast target.
        Assert.False(Manager.imageFade.raycastTarget);

        // The network asked for the next one at once; it is there after its load.
        game.Run(AdvertStage.LoadSeconds);
        Manager.ShowEntranceInterstitial();
        Assert.NotNull(Card);
    }

    [Fact]
    public void The_entrance_interstitial_stays_over_the_room_the_splash_opens()
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.FIRST_START, 1);
        // No scene is named, so the game begins at the splash and brings up the interstitial
        // itself; the test never asks for one.
        game.Start();
        game.Run(5.5f);
        game.Host.Tap("BtnNext");
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.LIVINGROOM, 2f));
        var card = Card;
        Assert.NotNull(card);
        game.Run(2f);
        Assert.Same(card, Card);
        // The overlay fades with the new scene, but the card still stands between the player and the room.
        Assert.Equal(0f, Manager.imageFade.fadeAlpha);
        game.Host.Tap("FreeCoinsButton");
        // Half a second is what the free-coins helper allows the panel to open, so a tap that got
        // through the card would have shown by now.
        game.Run(0.5f);
        Assert.NotEqual("Shown", PanelState());
    }

    /// <summary>
    /// Reads the state on the first layer of the free-coins panel's animator. It needs a running
    /// room, as a missing handler or panel throws.
    /// </summary>
    private static string PanelState() =>
        Zumi.Game.UI.Hud.UIButtonHandler.instance!.advertisementPanel!.GetComponent<Zumi.Engine.Animation.Runtime.Animator>()!.GetCurrentAnimatorStateInfo(0).name!;

    [Fact]
    public void Each_closed_interstitial_asks_each_network_for_exactly_one_more()
    {
        var networks = new Networks();
        // With primary empty, each of the four rounds lands on secondary, whose loads are then
        // counted.
        networks.Primary.Fills = false;
        using var game = new GameHarness();
        networks.Attach(game);
        game.Start(Constants.LIVINGROOM);

        for (int i = 1; i <= 4; i++)
        {
            int before = networks.Secondary.Loads;
            Manager.ShowEntranceInterstitial();
            // Taking the result also closes the advert, and that close is what sets off the one
            // new load.
            Assert.Equal("S", networks.Take());
            // Its closed handler is registered again with every request; it must still run once.
            Assert.Equal(before + 1, networks.Secondary.Loads);
            game.Frames(1);
            Assert.False(Manager.isSecondaryInterstitialClosed);
        }
    }
}
