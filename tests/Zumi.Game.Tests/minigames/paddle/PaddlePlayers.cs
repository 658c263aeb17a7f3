using System.Numerics;
using Zumi.Game.MiniGames.Paddle;

namespace Zumi.Game.Tests.MiniGames.Paddle;

/// <summary>Where a scripted player holds the bottom paddle's finger, frame by frame.</summary>
public static class PaddlePlayers
{

    /// <summary>
    /// Plays to win: while the ball is in its half it strikes from behind the ball toward the top goal;
    /// otherwise it waits in front of its own goal, level with the ball.
    /// </summary>
    public static Vector2 Striker()
    {
        var ball = PaddleGame.BallAt;
        if (ball.Y < 0f && ball.Y > -MiniGame5Scene.HalfHeight)
        {
            // Across the table, at the far side of the goal mouth, so the computer has to travel.
            float side = ball.X > 0f ? -0.9f : 0.9f;
            var aim = Vector2.Normalize(new Vector2(side, MiniGame5Scene.HalfHeight + 1f) - ball);
            return ball - aim * 0.6f + aim * 0.9f * MathF.Max(0f, 1f - PaddleGame.Ball.rigid.velocity.Length() / 10f);
        }
        return new Vector2(Math.Clamp(ball.X, -1.5f, 1.5f) * 0.6f, -3.9f);
    }

    /// <summary>
    /// Plays to lose: it only puts a ball at rest in its half back into play, softly, and otherwise keeps
    /// its paddle in a corner away from its goal.
    /// </summary>
    public static Vector2 Bystander()
    {
        var ball = PaddleGame.BallAt;
        bool resting = PaddleGame.Ball.rigid.velocity.Length() < 0.5f;
        if (resting && ball.Y < 0f && ball.Y > -MiniGame5Scene.HalfHeight)
            return ball + new Vector2(0f, -0.5f);
        return new Vector2(-2.6f, -4.3f);
    }
}
