using System.Numerics;
using Zumi.Engine.Input;

namespace Zumi.Game.Tests.MiniGames.Paddle;

/// <summary>
/// A rally allocates nothing from frame to frame: the ball bouncing off the rims, the bottom paddle after the
/// mouse and the top one on the keys, every contact told and heard. (A point starts routines; it is no steady frame.)
/// </summary>
[Collection(SteadyFrames.Name)]
public class PaddleSteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_rally_allocates_nothing()
    {
        using var paddle = new PaddleGame();
        paddle.StartTwoPlayers();
        var runtime = paddle.Game.Runtime;
        var host = paddle.Game.Host;
        PaddleGame.Ball.SetBallAtPosition(new Vector3(-1f, -1.8f, 0f));
        PaddleGame.Ball.rigid.velocity = new Vector2(12f, 0f);
        float t = 0f;
        void Frame()
        {
            // The ball kept at a rally's speed along the table, from rim to rim.
            var v = PaddleGame.Ball.rigid.velocity;
            if (v.Length() < 8f)
                PaddleGame.Ball.rigid.velocity = new Vector2(v.X >= 0f ? 12f : -12f, 0f);
            paddle.Lift(new Vector2(2.5f * MathF.Sin(t * 3f), -3.6f));
            bool right = MathF.Sin(t * 2f) > 0f;
            runtime.Input.ReportKey(Key.D, right);
            runtime.Input.ReportKey(Key.A, !right);
            host.Frame();
            runtime.DrawList.Rebuild(runtime);
            t += host.FrameSeconds;
        }
        // Past the game's connection check, which looks again every 7.5 s and is no part of a rally.
        while (runtime.Time.time < 15.3f)
            Frame();

        int hits = paddle.Speakers.Count("paddleHit");
        // The test's own record of the clips must not grow while it watches.
        paddle.Speakers.Played.Capacity = paddle.Speakers.Played.Count + 1000;
        float topX = PaddleGame.Top.transform.position.X;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 360; i++)
            Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(paddle.Speakers.Count("paddleHit") >= hits + 8, $"The ball hit nothing while it was watched: {hits} {paddle.Speakers.Count("paddleHit")} {PaddleGame.BallAt} {PaddleGame.Ball.rigid.velocity}");
        Assert.NotEqual(topX, PaddleGame.Top.transform.position.X);
        Assert.Equal(0, PaddleGame.Manager.bottomPoints + PaddleGame.Manager.topPoints);
        Assert.Equal(0, allocated);
    }
}
