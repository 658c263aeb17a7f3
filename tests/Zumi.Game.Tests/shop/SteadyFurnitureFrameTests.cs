/*
 * Checks that a room with its furniture window open on one piece allocates no managed memory on
 * the current thread from frame to frame, and that the window and the piece are still there
 * afterwards.
 */
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Tests.Shop;

[Collection(SteadyFrames.Name)]
public class SteadyFurnitureFrameTests
{
    [Theory]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.KITCHENROOM)]
    [InlineData(Constants.BATHROOM)]
    public void A_room_with_its_furniture_window_open_on_a_looked_at_piece_allocates_nothing_frame_by_frame(string scene)
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, 900);
        game.Start(scene);
        game.Frames(2);
        UIButtonHandler.instance!.OnButton_FurnitureUpgrade();
        FurnitureUtils.instance!.furnitureChange("Object02");
        // These frames absorb what opening the window and changing the piece allocate, so the 120
        // measured ones start from a settled scene.
        game.Frames(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(UIButtonHandler.instance.isFurnitureUpgradeWindowOpen);
        Assert.Equal(1, FurnitureUtils.instance.furnitureCounter);
        Assert.NotNull(GameObject.Find("Object02"));
    }
}
