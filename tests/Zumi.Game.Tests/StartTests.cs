/*
 * Starts the game both through the harness and directly on a bare host, then checks which
 * controllers exist and how a wrong scene name is refused.
 */
using Zumi.Engine.Hosting;
using Zumi.Game.Core;

namespace Zumi.Game.Tests;

public class StartTests
{
    [Fact]
    public void A_developer_start_in_a_scene_still_makes_the_kept_alive_controllers()
    {
        using var game = new GameHarness().Start(Constants.BEDROOM);
        Assert.Equal(Constants.BEDROOM, game.ActiveScene);
        Assert.NotNull(EnergyHandler.instance);
        Assert.NotNull(Zumi.Game.Ads.AdvertisementManager.instance);
    }

    [Fact]
    public void An_unknown_start_scene_is_refused_with_the_scenes_that_exist()
    {
        using var host = new HeadlessHost();
        // Uses a host without the harness, since the throw has to come out of the start call
        // itself.
        var error = Assert.Throws<ArgumentException>(() => ZumiGame.Start(host.Runtime, GameHarness.ContentRoot, "Attic"));
        Assert.Contains("Attic", error.Message);
        Assert.Contains(Constants.LIVINGROOM, error.Message);
    }

    [Fact]
    public void Controllers_read_as_none_once_their_game_is_gone()
    {
        var game = new GameHarness().Start(Constants.LIVINGROOM);
        Assert.NotNull(EnergyHandler.instance);
        // Disposed by hand, not by a using, because the check has to follow the game's end.
        game.Dispose();
        Assert.Null(EnergyHandler.instance);
    }
}
