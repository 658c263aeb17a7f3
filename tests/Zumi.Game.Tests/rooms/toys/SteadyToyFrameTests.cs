using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Game.Rooms;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.Rooms.Toys;

/// <summary>The living room at play: the ball bouncing with its sounds, the pinwheel turning, the butterfly flapping and the window's glints bursting.</summary>
[Collection(SteadyFrames.Name)]
public sealed class SteadyToyFrameTests
{
    [Theory]
    [MemberData(nameof(ToyRoom.Experiences), MemberType = typeof(ToyRoom))]
    public void A_living_room_frame_with_the_ball_bouncing_and_the_glints_bursting_allocates_nothing(int experience)
    {
        using var room = new ToyRoom(experience, before: g => g.Web = new SwitchableWeb { Online = true });
        var ball = GameObject.Find("ToyBall")!;
        var body = ball.GetComponent<BallBody>()!;
        var glints = room.Game.Find<ParticleSystem>("WindowGlints");
        // Until the glints burst, with a few bounces to warm every path up.
        Assert.True(room.Game.RunUntil(() => glints.isPlaying, 16f));
        Drop(room, ball, body);

        Drop(room, ball, body);
        int hits = 0;
        body.Collided += Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        room.Game.Frames(90);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        body.Collided -= Count;

        Assert.Equal(0, allocated);
        Assert.True(hits >= 2, $"{hits} bounces");
        Assert.True(glints.isPlaying && glints.particleCount > 0);
        Assert.True(room.Game.Find<SpriteAnimator>("Butterfly").isPlaying);

        void Count(float speed) => hits++;
    }

    private static void Drop(ToyRoom room, GameObject ball, BallBody body)
    {
        ball.transform.position = new Vector3(-0.5f, 3.8f, ball.transform.position.Z);
        body.velocity = new Vector2(4f, -2f);
        room.Game.Frames(20);
    }
}
