/*
 * Runs the game on a web service that can be switched on and off and on two scripted networks, and
 * counts page requests and advert loads. The start helper builds all four and hands them back, and
 * the tests compare counts taken right after the start with counts taken later. The clock is moved
 * only by running the game, so the probe times are exact to within a frame.
 */
using Zumi.Engine.Platform;
using Zumi.Game.Core;
using Zumi.Game.Tests.Fakes;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using static Zumi.Game.Tests.Ads.AdvertGame;

namespace Zumi.Game.Tests.Ads;

/// <summary>The adverts' connectivity check: once when online at start; every 7.5 s from an offline start until online.</summary>
public sealed class ConnectivityTests
{
    private const string Page = "https://www.example.com/";

    /// <summary>
    /// The caller owns the returned game and has to dispose it. The web and the networks are handed
    /// over before the start, which is when the harness passes them on.
    /// </summary>
    private static (GameHarness Game, SwitchableWeb Web, ScriptedAdNetwork Primary, ScriptedAdNetwork Secondary) Start(bool online)
    {
        var web = new SwitchableWeb { Online = online };
        var primary = new ScriptedAdNetwork();
        var secondary = new ScriptedAdNetwork { LoadsVideosItself = true };
        var game = new GameHarness { Web = web, PrimaryAds = primary, SecondaryAds = secondary };
        game.Start(Constants.LIVINGROOM);
        // The room's own quiet probe asks elsewhere, so only the adverts' checks are counted.
        game.Find<InternetChecker>("AdvertisementManager").url = "https://quiet.test/";
        return (game, web, primary, secondary);
    }

    [Fact]
    public void Starting_online_checks_once_at_once_and_never_again()
    {
        var (game, web, primary, secondary) = Start(online: true);
        using var _ = game;
        Assert.Equal(Page, Manager.connectivityUrl);
        int primaryLoads = primary.Loads, secondaryLoads = secondary.Loads;
        Assert.Equal(1, web.RequestsTo(Page));

        // Sixty seconds would hold eight probes at 7.5 s, so a repeating check would show.
        game.Run(60f);
        Assert.Equal(1, web.RequestsTo(Page));
        Assert.Equal(primaryLoads, primary.Loads);
        Assert.Equal(secondaryLoads, secondary.Loads);
    }

    [Fact]
    public void Starting_offline_probes_every_7_5_seconds_and_coming_online_requests_every_advert_again()
    {
        var (game, web, primary, secondary) = Start(online: false);
        using var _ = game;
        int primaryLoads = primary.Loads, secondaryLoads = secondary.Loads;
        Assert.Equal(1, web.RequestsTo(Page)); // the first check does not wait
        int interstitials = primary.Interstitials.Count;

        // Running totals are 7.4 s, 7.6 s and 15.1 s, which lie just before the second check at
        // 7.5 s, just after it, and just after the third at 15 s.
        game.Run(7.4f);
        Assert.Equal(1, web.RequestsTo(Page));
        game.Run(0.2f);
        Assert.Equal(2, web.RequestsTo(Page));
        game.Run(7.5f);
        Assert.Equal(3, web.RequestsTo(Page));
        Assert.Equal(primaryLoads, primary.Loads);

        web.Online = true;
        // The total is now 22.7 s, past the fourth check at 22.5 s, the first to find the web
        // online.
        game.Run(7.6f);
        Assert.Equal(4, web.RequestsTo(Page));
        Assert.Equal(primaryLoads + 2, primary.Loads); // a new interstitial and the video
        Assert.Equal(secondaryLoads + 1, secondary.Loads); // its interstitial; it loads its videos itself
        Assert.Equal(interstitials + 1, primary.Interstitials.Count);
        // The index is that of the newest interstitial from before the reconnect, which must be
        // destroyed once its replacement exists.
        Assert.True(primary.Interstitials[interstitials - 1].IsDestroyed);
        Assert.Single(game.LogLines, l => l == "Adverts: online again; requesting every advert.");

        game.Run(60f);
        Assert.Equal(4, web.RequestsTo(Page));
    }
}
