/*
 * Opens the living room with the shared advert helper, puts the mini-games menu into the build
 * order, then loads scenes and looks for the banner object. The menu has to be added after the
 * game has started, because the helper reaches into the running runtime, and before the first load
 * of that scene.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Scenes;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using static Zumi.Game.Tests.Ads.AdvertGame;

namespace Zumi.Game.Tests.Ads;

/// <summary>The banner along the bottom: only while the mini-games menu is the active scene.</summary>
public sealed class BannerTests
{
    // The menu is not built yet; a bare scene of its name stands in for it.
    private static void AddMiniGamesMenu(GameHarness game) =>
        game.Runtime.Scenes.SetBuildOrder(BuildOrder.Scenes.Append(
            new SceneDefinition(Constants.MINIGAMES, _ => SceneKit.MainCamera(Color.white))));

    /// <summary>
    /// A missing banner fails the pattern just as an inactive one does, so both read as hidden.
    /// </summary>
    private static bool BannerShown => GameObject.Find("AdvertBanner") is { activeInHierarchy: true };

    [Fact]
    public void The_banner_shows_only_while_the_mini_games_menu_is_the_active_scene()
    {
        using var game = Room();
        AddMiniGamesMenu(game);
        Assert.False(BannerShown);

        // The steps cover entering the menu, leaving it for two different rooms, and loading it
        // again while it is already active.
        foreach (var (scene, shown) in new[]
        {
            (Constants.MINIGAMES, true), (Constants.KITCHENROOM, false), (Constants.MINIGAMES, true),
            (Constants.MINIGAMES, true), (Constants.LIVINGROOM, false),
        })
        {
            game.Runtime.Scenes.LoadScene(scene);
            game.Frames(2);
            Assert.Equal(scene, game.ActiveScene);
            Assert.True(shown == BannerShown, $"In {scene} the banner should be {(shown ? "shown" : "hidden")}.");
        }

        game.Runtime.Scenes.LoadScene(Constants.MINIGAMES);
        game.Frames(2);
        Assert.Equal(AdvertOverlay.BannerText, TextOf("AdvertBannerText"));
    }

    [Fact]
    public void A_primary_network_without_adverts_has_no_banner_even_in_the_menu()
    {
        // Only the secondary network fills here, so the menu that shows a banner above must show
        // none.
        using var game = Room(AdFill.Secondary);
        AddMiniGamesMenu(game);
        game.Runtime.Scenes.LoadScene(Constants.MINIGAMES);
        game.Frames(2);
        Assert.False(BannerShown);
    }
}
