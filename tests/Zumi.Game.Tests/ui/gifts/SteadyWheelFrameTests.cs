using Zumi.Game.Rooms;
using static Zumi.Game.Tests.UI.Gifts.GiftGame;

namespace Zumi.Game.Tests.UI.Gifts;

[Collection(SteadyFrames.Name)]
public sealed class SteadyWheelFrameTests
{
    [Fact]
    public void A_turning_wheel_that_ticks_past_its_sectors_allocates_nothing_frame_by_frame()
    {
        // A new player's box bounces from the start, so no routine of the box begins while the wheel is measured.
        using var game = Room(before: s => s.SetInt(Zumi.Game.Core.Constants.SOUND, 1));
        LivingRoom.instance!.OnRewardVideoCompleted();
        game.Run(0.5f);
        game.Host.Tap("ButtonSpin");
        game.Run(0.5f);
        var ticks = Wheel.wheelToRotate.GetComponent<WheelTicks>()!;
        int before = ticks.ticks;
        // The connectivity probe answers from its own thread, and while offline the adverts try again every 7.5 s:
        // either can land in the measured seconds on a busy machine, and neither is the wheel's.
        foreach (var checker in game.Runtime.Scenes.FindObjectsOfType<Zumi.Game.UI.InternetChecker>())
            checker.StopAllCoroutines();
        Zumi.Game.Ads.AdvertisementManager.instance!.StopAllCoroutines();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        game.Run(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.True(ticks.ticks - before > 10);
        Assert.Equal(0, allocated);
    }
}
