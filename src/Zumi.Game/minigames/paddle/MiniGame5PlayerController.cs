using System.Numerics;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Physics;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>
/// One paddle, moved every physics step while a point is in play: by the finger that holds it (on the desktop
/// also by the mouse pointer, and the top paddle by the keys), or by the computer, which chases a ball in its
/// own half and goes home while the ball is in the other.
/// </summary>
public sealed class MiniGame5PlayerController : Component
{
    public const int NoTouch = -256;

    /// <summary>The mouse is the first finger, also while its button is up: the bottom paddle follows it.</summary>
    public const int PointerTouchId = 0;

    /// <summary>The keys that drive the top paddle in a game of two.</summary>
    public const int KeyboardTouchId = 101;

    /// <summary>How far ahead of the paddle the keys aim it, in world units.</summary>
    public const float KeyboardReach = 0.3f;

    public const float TopMinY = 0.5f, TopMaxY = 4.3f;

    /// <summary>A ball the computer has held still against the rim this long makes it back off for as long.</summary>
    public const float PinnedSeconds = 0.5f, BackOffSeconds = 0.5f;

    /// <summary>How little a held ball moves about.</summary>
    public const float PinnedDrift = 0.25f;

    public Rigidbody2D rigid { get; set; } = null!;
    public Vector3 startingPosition { get; set; }
    public Entity currentEntity { get; set; } = Entity.player;
    public PaddlePosition paddlePosition { get; set; }
    public float IADifficultyMultiplier { get; set; } = 1f;
    public float returningOffset { get; set; } = 0.5f;
    public float paddleBaseSpeed { get; set; } = 30f;
    public float paddleMaxAcceleration { get; set; } = 50f;
    public bool AIreturning { get; private set; }
    public bool grabbed { get; private set; }
    public int currentTouchID { get; private set; }

    /// <summary>Where the mouse pointer was last offered, so a pointer that rests does not pull the paddle.</summary>
    private Vector2? _lastPointer;

    private float _pinned;
    private Vector2 _pinnedAt;
    private float _backingOff;

    /// <summary>The paddle's and the ball's radii together: nearer than this, they touch.</summary>
    public float reach { get; set; } = 0.8f;

    private static MiniGame5GameManager? Game => MiniGame5GameManager.instance;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>()!;
        startingPosition = transform.position;
        _lastPointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
    }

    protected override void FixedUpdate()
    {
        if (Game is not { matchStatus: MatchStatus.game })
            return;
        if (currentEntity == Entity.bot)
            AIMovePaddle();
        else
            PlayerMovePaddle();
    }

    public void AIMovePaddle()
    {
        var ball = MiniGame5BallPhysics.instance;
        if (ball == null)
            return;
        var target = ball.transform.position.Y < 0f || BacksOff(ball) ? getOutFieldTarget() : getInFieldTarget(ball.transform.position);
        MovePaddle(target, 0);
    }

    // Chasing the ball's very middle, the computer can press a ball it has caught against the rim and hold it
    // there for good, where no player can reach it and from where a ball at rest never moves again; so it
    // lets go of a ball that has lain still against it, and the ball rolls free toward the middle.
    private bool BacksOff(MiniGame5BallPhysics ball)
    {
        float dt = Time.fixedDeltaTime;
        if (_backingOff > 0f)
        {
            _backingOff -= dt;
            return true;
        }
        var p = transform.position;
        var b = ball.transform.position;
        var at = new Vector2(b.X, b.Y);
        // Held: touching the paddle and going nowhere, however it jitters between the two.
        bool held = new Vector2(b.X - p.X, b.Y - p.Y).Length() <= reach + 0.1f
            && Vector2.Distance(at, _pinnedAt) < PinnedDrift;
        if (!held)
            _pinnedAt = at;
        _pinned = held ? _pinned + dt : 0f;
        if (_pinned < PinnedSeconds)
            return false;
        _pinned = 0f;
        _backingOff = BackOffSeconds;
        var free = new Vector2(-b.X, -b.Y);
        if (free.LengthSquared() > 1e-6f)
            ball.rigid.velocity = Vector2.Normalize(free) * MiniGame5BallPhysics.MinSpeed;
        return true;
    }

    public Vector3 getInFieldTarget(Vector3 ball)
    {
        AIreturning = false;
        return new Vector3(ball.X, ball.Y, startingPosition.Z);
    }

    public Vector3 getOutFieldTarget()
    {
        AIreturning = true;
        return startingPosition;
    }

    public void PlayerMovePaddle()
    {
        var input = Input;
        var camera = Camera.main;
        bool anyDown = false;
        for (int i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // Only the finger that holds the paddle lets it go; another's lifting leaves it held.
                if (touch.fingerId == currentTouchID)
                    Release();
                continue;
            }
            anyDown = true;
            if (camera == null)
                continue;
            MovePaddle(camera.ScreenToWorldPoint(new Vector3(touch.position, 0f)), touch.fingerId);
        }
        if (!anyDown && paddlePosition == PaddlePosition.bottom && camera != null)
            FollowPointer(camera, input);
        if (paddlePosition == PaddlePosition.top && Game is { matchMode: MatchMode.multiplayer })
            FollowKeys(input);
    }

    private void FollowPointer(Camera camera, InputState input)
    {
        var pointer = new Vector2(input.mousePosition.X, input.mousePosition.Y);
        // A resting pointer takes no paddle; one that holds it keeps steering it to where it rests.
        bool holding = grabbed && currentTouchID == PointerTouchId;
        if (_lastPointer == pointer && !holding)
            return;
        _lastPointer = pointer;
        MovePaddle(camera.ScreenToWorldPoint(new Vector3(pointer, 0f)), PointerTouchId);
    }

    private void FollowKeys(InputState input)
    {
        int direction = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1 : 0) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1 : 0);
        if (direction == 0)
        {
            if (currentTouchID == KeyboardTouchId)
                Release();
            return;
        }
        var p = transform.position;
        MovePaddle(new Vector3(p.X + direction * KeyboardReach, p.Y, p.Z), KeyboardTouchId);
    }

    public void Release()
    {
        currentTouchID = NoTouch;
        grabbed = false;
        rigid.velocity = Vector2.Zero;
    }

    public void MovePaddle(Vector3 target, int touch)
    {
        if (!checkIfInputInCorrectField(target) && !grabbed)
            return;
        if (touch != currentTouchID && currentTouchID != NoTouch)
            return;
        currentTouchID = touch;
        grabbed = true;
        var p = transform.position;
        var d = new Vector2(target.X - p.X, clampTargetY(target).Y - p.Y);
        Vector2 velocity;
        if (currentEntity == Entity.player)
        {
            velocity = d * paddleBaseSpeed;
            float length = velocity.Length();
            if (length > paddleMaxAcceleration)
                velocity *= paddleMaxAcceleration / length;
        }
        else
        {
            velocity = d * paddleBaseSpeed * IADifficultyMultiplier;
            if (AIreturning)
                velocity *= returningOffset;
        }
        rigid.velocity = velocity;
    }

    public Vector3 clampTargetY(Vector3 target)
    {
        float y = paddlePosition == PaddlePosition.top
            ? Math.Clamp(target.Y, TopMinY, TopMaxY)
            : Math.Clamp(target.Y, -TopMaxY, -TopMinY);
        return new Vector3(target.X, y, target.Z);
    }

    /// <summary>True when the target lies in the paddle's own half.</summary>
    public bool checkIfInputInCorrectField(Vector3 target) =>
        paddlePosition == PaddlePosition.top ? target.Y >= 0f : target.Y <= 0f;

    /// <summary>Stops the paddle.</summary>
    public void Stop() => rigid.velocity = Vector2.Zero;

    /// <summary>Back to a place, stopped and held by no finger, as every point begins.</summary>
    public void ResetTo(Vector3 place)
    {
        rigid.velocity = Vector2.Zero;
        rigid.position = new Vector2(place.X, place.Y);
        currentTouchID = NoTouch;
        grabbed = false;
        _pinned = 0f;
        _backingOff = 0f;
    }
}
