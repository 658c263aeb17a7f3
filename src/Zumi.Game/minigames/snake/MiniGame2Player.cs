using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// The snake's head: steered by the arrow keys, swipes and the on-screen arrows, it glides a fixed distance
/// every frame (not every second) and turns at once, never straight back. It grows where it eats and dies on
/// anything tagged as a constraint.
/// </summary>
public sealed class MiniGame2Player : Component
{
    /// <summary>World units a frame: 2.4 a second at 60 frames, gentle enough for a first game; segments lag six frames.</summary>
    public const float DefaultSnakeSpeed = 0.04f;

    
    public static MiniGame2Player? instance => GameRuntime.Current?.Instances.Get<MiniGame2Player>();

    public Template snakeObj { get; set; } = null!;
    public Transform linkObj { get; set; } = null!;
    public MiniGame2SnakeObject tail { get; set; } = null!;
    public float snakeSpeed { get; set; } = DefaultSnakeSpeed;
    public object? particleFX { get; set; }
    public float angle { get; set; }
    public float variableSpeed { get; set; } = 1f;

    /// <summary>The head's own reach for meeting food and walls.</summary>
    public float hitRadius { get; set; } = 0.2f;

    private static MiniGame2GameManager? Manager => MiniGame2GameManager.instance;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Update()
    {
        if (Manager is not { isGameRunning: true } manager)
            return;

        // A key turns once per press: a held key would replay the turn's clip every frame.
        if (Input.GetKeyDown(Key.Left))
            OnMoveLeft();
        else if (Input.GetKeyDown(Key.Right))
            OnMoveRight();
        else if (Input.GetKeyDown(Key.Up))
            OnMoveUp();
        else if (Input.GetKeyDown(Key.Down))
            OnMoveDown();

        if (MiniGame2SwipeManager.IsSwipingLeft())
            OnMoveLeft();
        else if (MiniGame2SwipeManager.IsSwipingRight())
            OnMoveRight();
        else if (MiniGame2SwipeManager.IsSwipingDown())
            OnMoveDown();
        else if (MiniGame2SwipeManager.IsSwipingUp())
            OnMoveUp();

        if (Input.touchCount > 0)
            variableSpeed = Input.GetTouch(0).phase == TouchPhase.Stationary ? 1.5f : 1f;

        float turn = transform.rotation * (MathF.PI / 180f);
        var up = new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0f);
        transform.position += up * (snakeSpeed * variableSpeed);

        Meet(manager);
    }

    /// <summary>The head's z angle as a whole number of degrees from 0 to 359.</summary>
    public int Facing
    {
        get
        {
            int z = (int)MathF.Round(transform.rotation) % 360;
            return z < 0 ? z + 360 : z;
        }
    }

    public void OnMoveLeft() => Turn(90f, refusedWhenFacing: 270);
    public void OnMoveRight() => Turn(-90f, refusedWhenFacing: 90);
    public void OnMoveUp() => Turn(0f, refusedWhenFacing: 180);
    public void OnMoveDown() => Turn(180f, refusedWhenFacing: 0);

    private void Turn(float z, int refusedWhenFacing)
    {
        if (Facing == refusedWhenFacing)
            return;
        transform.rotation = z;
        if (MiniGame2SoundManager.instance is { } sound)
            sound.PlaySound(sound.swipe);
    }

    public void OnGameOver() => StartCoroutine(GameOvering());

    public IEnumerator<object?> GameOvering()
    {
        if (Manager is { } manager)
        {
            manager.isGameRunning = false;
            snakeSpeed = 0f;
            manager.FlashSnakeFunction();
        }
        yield break;
    }

    // Contacts: the head against the food and the walls of the field, and against its own body.
    private void Meet(MiniGame2GameManager manager)
    {
        var p = transform.position;
        var centre = new Vector2(p.X, p.Y);
        var field = transform.parent?.parent;
        if (field == null)
            return;
        for (int i = 0; i < field.childCount; i++)
        {
            var child = field.GetChild(i);
            if (child == transform.parent)
            {
                if (MeetsOwnBody(child, centre))
                {
                    Die();
                    return;
                }
                continue;
            }
            var go = child.gameObject;
            if (!go.activeInHierarchy || go.GetComponent<MiniGame2Hitbox>() is not { } box || !box.Touches(centre, hitRadius))
                continue;
            if (go.tag == MiniGame2Constants.SNAKE_FOOD)
            {
                Eat(manager, go);
                return;
            }
            if (go.tag == MiniGame2Constants.CONSTRAINTS)
            {
                Die();
                return;
            }
        }
    }

    private bool MeetsOwnBody(Transform snake, Vector2 centre)
    {
        for (int i = 0; i < snake.childCount; i++)
        {
            var part = snake.GetChild(i).gameObject;
            if (part == gameObject || part.tag != MiniGame2Constants.CONSTRAINTS)
                continue;
            if (part.GetComponent<MiniGame2Hitbox>() is { ignoredByHead: false } box && box.Touches(centre, hitRadius))
                return true;
        }
        return false;
    }

    private void Die()
    {
        if (Manager is not { isGameRunning: true })
            return;
        StartCoroutine(GameOvering());
        MiniGame2SoundManager.instance?.PlaySound(MiniGame2SoundManager.instance.die);
    }

    private void Eat(MiniGame2GameManager manager, GameObject food)
    {
        MiniGame2SoundManager.instance?.PlaySound(MiniGame2SoundManager.instance.bite);
        manager.generateSnakeFood.Remove(food);
        Destroy(food);
        // Gone from the field at once, so the new piece is not placed against it and the head cannot eat it twice.
        food.SetActive(false);
        manager.GenerateRandomSnakeFood();

        var segment = snakeObj.Instantiate(linkObj.position, transform.parent, linkObj.rotation);
        var body = segment.GetComponent<MiniGame2SnakeObject>()!;
        body.targetObj = linkObj;
        body.SetInitPos();
        linkObj = segment.transform;
        tail.targetObj = linkObj;
        tail.StopTail();
        segment.SetActive(true);
        // The snake is drawn from the tail up: the new segment goes just above the tail.
        segment.transform.SetSiblingIndex(tail.transform.GetSiblingIndex() + 1);
        manager.generateSnakePart.Add(segment);
        manager.AddScore();
    }

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
