/*
 * Guards the living room's frame loop against garbage: after a warm-up, 120 frames must not
 * allocate a single byte on the game's thread. It is tried with no points, with 4250 points, and
 * with the level path panel open.
 */
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.UI;

[Collection(SteadyFrames.Name)]
public class SteadyRoomFrameTests
{
    /// <summary>
    /// Counts the bytes allocated by the calling thread only, so work on other threads does not
    /// blur the figure and is not covered by it either.
    /// </summary>
    private static long AllocatedOver(GameHarness game, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(4250, false)]
    [InlineData(4250, true)]
    public void A_steady_living_room_frame_with_the_xp_bar_allocates_nothing(int points, bool pathShown)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, points);
        game.Start(Constants.LIVINGROOM);
        var hud = UIButtonHandler.instance!;
        hud.xpLevelPanel!.SetActive(pathShown);
        // Past start-up: the path's first glide to the player's marker, the clips, the first decay pass.
        game.Frames(300);

        Assert.Equal(0, AllocatedOver(game, 120));
        // Integer division gives the level: 4250 / 100 = 42, and 0 points give 0. It is checked
        // after the measurement because building these strings allocates.
        Assert.Equal((points / 100).ToString(), hud.textXpLevel!.text);
    }
}
