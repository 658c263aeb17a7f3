using System.Numerics;
using Zumi.Game.Rooms;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.Rooms;

/// <summary>The shower running with the pet covered in foam: a frame of it makes no garbage.</summary>
[Collection(SteadyFrames.Name)]
public sealed class SteadyShowerFrameTests
{
    [Theory]
    [MemberData(nameof(BathroomGame.Experiences), MemberType = typeof(BathroomGame))]
    public void A_shower_frame_with_foam_and_running_water_allocates_nothing(int experience)
    {
        // Online, so the connectivity probe's retries every few seconds stay out of the frames measured.
        using var bath = new BathroomGame(experience: experience, before: g => g.Web = new SwitchableWeb { Online = true });
        bath.OpenShower();
        bath.SoapAll();
        // The head held beside the pet, clear of every spot, the water running; the finger wiggles a little.
        var beside = bath.ScreenOf(new Vector3(2.4f, bath.Head.transform.position.Y, 0f));
        bath.Press(bath.ScreenOf(bath.Head.transform.position));
        bath.MoveTo(beside, steps: 1);
        var input = bath.Game.Runtime.Input;
        // Long enough for the pet's bathing reaction (its splashes and their sounds) to be over.
        for (int i = 0; i < 600; i++)
        {
            input.ReportFinger(0, beside + new Vector2(i % 2 * 4f, 0f), true);
            bath.Game.Frames(1);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            input.ReportFinger(0, beside + new Vector2(i % 2 * 4f, 0f), true);
            bath.Game.Frames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(bath.Head.isHeld);
        Assert.True(bath.Head.ShowerWater!.GetComponent<Zumi.Engine.Particles.ParticleSystem>()!.particleCount > 20);
        Assert.All(bath.Spots, s => Assert.True(BathroomGame.Foams(s)));
    }
}
