using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The stage with its lights and audience, and the bedroom asleep by the fire: their frames make no garbage.</summary>
[Collection(SteadyFrames.Name)]
public sealed class SteadyStageFrameTests
{
    [Theory]
    [InlineData(Constants.STAGEROOM, 0)]
    [InlineData(Constants.STAGEROOM, 400)]
    [InlineData(Constants.BEDROOM, 400)]
    public void A_steady_frame_allocates_nothing(string scene, int experience)
    {
        using var game = new GameHarness { Web = new SwitchableWeb { Online = true } };
        game.Store.SetInt(Constants.XP_LEVEL, experience);
        game.Store.SetFloat(Constants.BEDROOM_ENERGY, 10f);
        game.Store.SetInt(Constants.IS_SLEEPING, scene == Constants.BEDROOM ? 1 : 0);
        game.Start(scene);
        if (Zumi.Game.Character.Character.instance is { } pet)
            pet.sinceLastInteraction = -1000f;
        game.Run(10f);
        StageRoom.instance?.audience?.Applaud();
        game.Frames(30);
        // The sleep's tick pays every three seconds (the gauge's fill runs then): the frames measured lie between two.
        if (BedRoom.instance != null)
        {
            float need = game.Store.GetFloat(Constants.BEDROOM_ENERGY);
            Assert.True(game.RunUntil(() => game.Store.GetFloat(Constants.BEDROOM_ENERGY) > need, 4f));
            game.Frames(20);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(scene == Constants.BEDROOM ? 100 : 120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        if (scene == Constants.STAGEROOM)
            Assert.True(StageRoom.instance!.audience!.applauding > 0f);
        else
            Assert.True(BedRoom.instance!.ZZZParticles!.particleCount > 0);
    }
}
