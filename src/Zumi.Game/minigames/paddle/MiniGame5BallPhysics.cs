using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Physics;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>
/// The ball: kept between a crawl and a top speed every frame, knocked away from a paddle that hits it, drawn
/// into a goal it enters, and scoring for the other side when it leaves the goal at the back.
/// </summary>
public sealed class MiniGame5BallPhysics : Component, ICollisionEnter2D, ITriggerEnter2D, ITriggerExit2D
{
    public const float MaxSpeed = 15f;
    public const float MinSpeed = 2f;
    public const float PaddlePush = 50f;

    /// <summary>The pull straight into a goal, before the part that aims at its middle.</summary>
    public const float SuckBase = 3f;

    public static MiniGame5BallPhysics? instance => GameRuntime.Current?.Instances.Get<MiniGame5BallPhysics>();

    public Rigidbody2D rigid { get; set; } = null!;

    private static MiniGame5GameManager? Game => MiniGame5GameManager.instance;
    private static MiniGame5SoundManager? Sound => MiniGame5SoundManager.instance;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        rigid = GetComponent<Rigidbody2D>()!;
    }

    protected override void Update()
    {
        var v = rigid.velocity;
        float speed = v.Length();
        if (speed > MaxSpeed)
        {
            v *= MaxSpeed / speed;
            speed = MaxSpeed;
        }
        if (speed < MinSpeed)
            v *= 2f;
        if (v != rigid.velocity)
            rigid.velocity = v;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Sound?.PlaySound(Sound.ball);
        if (collision.gameObject.tag == MiniGame5Constants.PLAYER)
            rigid.AddForce(PaddlePush * (rigid.position - collision.contactPoint));
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag == MiniGame5Constants.GOAL)
            GetSucked(other.transform);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.tag == MiniGame5Constants.GOAL)
            Die();
    }

    /// <summary>Turns the ball into the goal: a pull away from the table plus half its speed aimed at the goal's middle.</summary>
    public void GetSucked(Transform goal)
    {
        var centre = new Vector2(goal.position.X, goal.position.Y);
        var toGoal = centre - rigid.position;
        var aim = toGoal.LengthSquared() > 1e-8f ? Vector2.Normalize(toGoal) * 0.5f : Vector2.Zero;
        var inward = new Vector2(0f, MathF.Sign(centre.Y) * SuckBase);
        rigid.velocity = inward + aim * rigid.velocity.Length();
    }

    /// <summary>The ball has left a goal: the side whose goal it was not scores.</summary>
    public void Die()
    {
        // A ball put back while a goal held it leaves the goal too; only a ball in play scores.
        if (Game is not { matchStatus: MatchStatus.game } game)
            return;
        if (transform.position.Y > 0f)
            game.BottomWin();
        else
            game.TopWin();
    }

    /// <summary>Puts the ball at rest at a place.</summary>
    public void SetBallAtPosition(Vector3 position)
    {
        rigid.velocity = Vector2.Zero;
        rigid.position = new Vector2(position.X, position.Y);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
