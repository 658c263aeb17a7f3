using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Rendering;
using Zumi.Game.MiniGames.Paddle;

namespace Zumi.Benchmarks;

/// <summary>
/// Keeps a rally going against the hard computer: the ball flies from rim to rim across the player's half at a
/// rally's speed, the player's paddle follows it on the mouse, the computer's walks home and back.
/// </summary>
public static class PaddleRally
{
    public const float Lane = -1.8f;

    public static void Start(HeadlessHost host)
    {
        MiniGame5UIManager.instance!.OnButton_Hard();
        host.Frames(30);
        MiniGame5BallPhysics.instance!.SetBallAtPosition(new Vector3(-1f, Lane, 0f));
        for (int i = 0; i < 600; i++)
            Frame(host);
    }

    public static void Frame(HeadlessHost host)
    {
        var ball = MiniGame5BallPhysics.instance!;
        var v = ball.rigid.velocity;
        if (v.Length() < 8f)
            ball.rigid.velocity = new Vector2(v.X >= 0f ? 12f : -12f, 0f);
        var p = ball.transform.position;
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(p.X, -3.6f, 0f));
        host.Runtime.Input.ReportFinger(0, new Vector2(screen.X, screen.Y), false);
        host.Frame();
    }
}
