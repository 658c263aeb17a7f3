/*
 * Plays small scenes of one moving ball and one static box, and checks motion as well as the
 * contacts both sides are told of. Ball and Box build an object with body, collider and
 * ContactRecorder in one runtime build, so the parts wake together, and hand back what the test
 * needs to read. Tests then set a velocity, run frames and compare the recorders with the expected
 * sequence. A frame lasts a fiftieth of a second, so 50 frames make one second.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Physics;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 50f);

    public void Dispose() => _host.Dispose();

    private (Rigidbody2D Body, ContactRecorder Ears) Ball(Vector2 at, bool trigger = false)
    {
        Rigidbody2D? body = null;
        ContactRecorder? ears = null;
        _host.Runtime.Build(() =>
        {
            var go = new GameObject("Ball");
            go.transform.localPosition = new Vector3(at, 0f);
            body = go.AddComponent<Rigidbody2D>();
            var shape = go.AddComponent<CircleCollider2D>();
            shape.radius = 0.25f;
            // Full bounciness lets the ball come back from the wall with most of its speed.
            shape.bounciness = 1f;
            shape.isTrigger = trigger;
            ears = go.AddComponent<ContactRecorder>();
        });
        return (body!, ears!);
    }

    private ContactRecorder Box(string name, Vector2 at, Vector2 size, bool trigger)
    {
        ContactRecorder? ears = null;
        _host.Runtime.Build(() =>
        {
            var go = new GameObject(name);
            go.transform.localPosition = new Vector3(at, 0f);
            // A static body stays in place when hit, so the box's faces can be worked out from its
            // position and size.
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.isTrigger = trigger;
            ears = go.AddComponent<ContactRecorder>();
        });
        return ears!;
    }

    [Fact]
    public void A_ball_thrown_at_a_wall_bounces_back_its_object_follows_and_both_hear_the_hit_once_where_it_was()
    {
        // The wall is 1 wide around X 3, so its near face is at 2.5. The ball, of radius 0.25,
        // touches it with its centre at 2.25, after about 0.45 s at speed 5.
        var wall = Box("Wall", new Vector2(3f, 0f), new Vector2(1f, 4f), trigger: false);
        var (ball, ears) = Ball(Vector2.Zero);
        ball.velocity = new Vector2(5f, 0f);
        _host.Frames(50);

        Assert.True(ball.velocity.X < -4f, $"The ball moves at {ball.velocity}.");
        // Compared without tolerance: the transform must hold the body's own position, not one
        // that lags a step behind.
        Assert.Equal(ball.position.X, ball.transform.position.X);
        Assert.True(ball.transform.position.X < 2.25f);
        Assert.Equal(new[] { "hit Wall" }, ears.Heard);
        Assert.Equal(new[] { "hit Ball" }, wall.Heard);
        var hit = ears.Collisions[0];
        Assert.Equal(2.5f, hit.contactPoint.X, 0.05f);
        Assert.Equal(0f, hit.contactPoint.Y, 0.05f);
        // The normal points from the listener towards the other object, so the ball and the wall
        // get opposite signs for the same hit.
        Assert.Equal(1f, hit.normal.X, 0.01f);
        Assert.Equal(-1f, wall.Collisions[0].normal.X, 0.01f);
    }

    [Fact]
    public void A_trigger_hears_a_ball_come_and_go_and_stops_nothing()
    {
        var goal = Box("Goal", new Vector2(2f, 0f), new Vector2(1f, 4f), trigger: true);
        var (ball, ears) = Ball(Vector2.Zero);
        ball.velocity = new Vector2(5f, 0f);
        _host.Frames(50);

        // The goal covers X 1.5 to 2.5, and the ball has left it once its centre passes 2.75, at
        // about 0.55 s. Its speed must still be 5 by then.
        Assert.Equal(5f, ball.velocity.X, 0.01f);
        Assert.Equal(new[] { "enter Goal", "exit Goal" }, ears.Heard);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, goal.Heard);
    }

    [Fact]
    public void A_ball_switched_off_inside_a_trigger_is_told_nothing_and_nothing_moves_while_time_stands_still()
    {
        Box("Goal", new Vector2(0f, 0f), new Vector2(2f, 2f), trigger: true);
        var (ball, ears) = Ball(new Vector2(-3f, 0f));
        ball.velocity = new Vector2(10f, 0f);
        // Fifteen frames at speed 10 cover about 3 units, which takes the ball from -3 to the
        // middle of the goal.
        _host.Frames(15);
        Assert.Equal(new[] { "enter Goal" }, ears.Heard);
        ball.gameObject.SetActive(false);
        _host.Frames(5);
        ball.gameObject.SetActive(true);
        // Neither an exit on switching off nor a second enter on switching on has been heard so
        // far.
        Assert.Equal(new[] { "enter Goal" }, ears.Heard);

        var at = ball.position;
        _host.Runtime.Time.timeScale = 0f;
        _host.Frames(10);
        Assert.Equal(at, ball.position);
    }

    [Fact]
    public void Moving_an_object_by_hand_takes_its_body_along()
    {
        var wall = Box("Wall", new Vector2(0f, 0f), new Vector2(1f, 1f), trigger: false);
        var (ball, ears) = Ball(new Vector2(-5f, 0f));
        _host.Frames(2);
        // Puts the ball's edge at -0.35, already past the wall's face at -0.5. Had the body stayed
        // near -5, ten frames at speed 1 would bring it to about -4.8 and no hit would be heard.
        ball.transform.position = new Vector3(-0.6f, 0f, 0f);
        ball.velocity = new Vector2(1f, 0f);
        _host.Frames(10);
        Assert.Equal(new[] { "hit Wall" }, ears.Heard);
        Assert.Single(wall.Heard);
    }
}
