using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>
/// A body or tail segment: it repeats its target's path a fixed number of frames later, through a delay line of
/// positions and rotations, which keeps the segments evenly spaced at any length.
/// </summary>
public sealed class MiniGame2SnakeObject : Component
{
    public Transform? targetObj { get; set; }
    public List<Vector3> positions { get; } = new(16);
    public List<Vector3> rotations { get; } = new(16);

    /// <summary>Frames left to stand still (the tail opening the gap for a new segment); −1 when moving.</summary>
    public float skipFrames { get; set; } = -1f;

    public bool isFirst { get; set; }

    private static float SnakeSpeed => MiniGame2Player.instance?.snakeSpeed is > 0f and var s ? s : MiniGame2Player.DefaultSnakeSpeed;

    // Taken from the speed the snake was made with: at the game over the head's speed drops to 0.
    private float _spacingSpeed = MiniGame2Player.DefaultSnakeSpeed;

    /// <summary>The frames a segment lags behind its target.</summary>
    public int DelayFrames => (int)(1f / (_spacingSpeed * 3.6f));

    protected override void Awake() => _spacingSpeed = SnakeSpeed;

    // The snake's first segments fill their lines once the whole snake stands where it was made.
    protected override void Start()
    {
        if (positions.Count == 0)
            SetInitPos();
    }

    public void SetInitPos()
    {
        positions.Clear();
        rotations.Clear();
        if (targetObj == null)
            return;
        float step = _spacingSpeed * 3.6f;
        var from = transform.position;
        var to = targetObj.position;
        float ownZ = transform.rotation, targetZ = targetObj.rotation;
        int n = DelayFrames;
        for (int i = 1; i <= n; i++)
        {
            float t = step * i;
            positions.Add(Vector3.Lerp(from, to, t));
            rotations.Add(new Vector3(0f, 0f, ownZ + (targetZ - ownZ) * t));
        }
    }

    protected override void Update()
    {
        if (skipFrames > 0f)
        {
            skipFrames -= 1f;
            SetInitPos();
            return;
        }
        if (targetObj == null || MiniGame2GameManager.instance is not { isGameRunning: true })
            return;
        positions.Add(targetObj.position);
        rotations.Add(new Vector3(0f, 0f, targetObj.rotation));
        transform.position = positions[0];
        transform.rotation = rotations[0].Z;
        positions.RemoveAt(0);
        rotations.RemoveAt(0);
    }

    /// <summary>The tail stands still for as many frames as a segment lags, which opens the gap for a new one.</summary>
    public void StopTail()
    {
        positions.Clear();
        rotations.Clear();
        var here = transform.position;
        var turn = new Vector3(0f, 0f, transform.rotation);
        int n = DelayFrames;
        for (int i = 0; i < n; i++)
        {
            positions.Add(here);
            rotations.Add(turn);
        }
        skipFrames = 1f / (_spacingSpeed * 3.6f);
    }
}
