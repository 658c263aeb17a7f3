/*
 * Activate starts a sweep, Update moves the ring from start to end and calls Blast at each step,
 * and Disable clears the rest of the last group before Reset parks the ring. The state lives in
 * _progress: negative means idle, 0 to 1 is the share of the path covered. Obstacles come from a
 * list of hitboxes gathered once in Start, so world must be set before then.
 */
using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// A ring of sound that sweeps from the submarine across the screen and blows up every obstacle it meets; at
/// the end, what was left of the last group it hit goes too.
/// </summary>
public sealed class MiniGame1SonicBlast : Component
{
    public MiniGame1LevelGenerator levelGenerator { get; set; } = null!;
    public Vector2 startPosition { get; set; }
    public Vector2 endPosition { get; set; }
    public float time { get; set; } = 1f;
    public GameObject? lastObstacle { get; private set; }
    public bool paused { get; private set; }

    /// <summary>Where the blast looks for obstacles: the moving world's root.</summary>
    public Transform? world { get; set; }

    /// <summary>The ring's picture: shown only while it sweeps.</summary>
    public GameObject? visual { get; set; }

    private readonly List<MiniGame1Hitbox> _others = new();
    private MiniGame1Hitbox _hitbox = null!;
    private float _progress = -1f;

    /// <summary>
    /// The ring needs a hitbox on its own object, because Blast tests overlaps against it.
    /// </summary>
    protected override void Awake() => _hitbox = GetComponent<MiniGame1Hitbox>()!;

    protected override void Start()
    {
        // Inactive objects are included because the pooled groups and torpedoes are built switched
        // off; hitboxes added to the world later are not in this list.
        if (world != null)
            world.gameObject.GetComponentsInChildren(_others, includeInactive: true);
    }

    public void Activate()
    {
        lastObstacle = null;
        _progress = 0f;
        visual?.SetActive(true);
        transform.position = new Vector3(startPosition, 0f);
    }

    protected override void Update()
    {
        if (_progress < 0f || paused)
            return;
        // With time at 2, a frame of 0.5 seconds adds 0.25. The cap at 1 makes the last step land
        // exactly on endPosition, where Blast runs once more before the sweep ends.
        _progress = MathF.Min(1f, _progress + Time.deltaTime / time);
        transform.position = new Vector3(Vector2.Lerp(startPosition, endPosition, _progress), 0f);
        Blast();
        if (_progress >= 1f)
            Disable();
    }

    private void Blast()
    {
        for (int i = 0; i < _others.Count; i++)
        {
            var other = _others[i];
            if (!other.isActiveAndEnabled || other.gameObject.tag != MiniGame1Constants.TAG_OBSTACLE || !_hitbox.Overlaps(other))
                continue;
            var target = other.gameObject;
            levelGenerator.AddExplosionParticle(other.Centre);
            MiniGame1PlayerManager.Hide(target);
            // A torpedo is not remembered as lastObstacle: its parent holds the whole torpedo
            // pool, so Disable would hide all of them instead of one obstacle group.
            if (target.name == MiniGame1Constants.TORPEDO)
                MiniGame1Children.Named(target, MiniGame1Constants.TORPEDO_FIRE)?.SetActive(false);
            else
                lastObstacle = target;
        }
    }

    public void Disable()
    {
        if (lastObstacle?.transform.parent is { } group)
            for (int i = 0; i < group.childCount; i++)
            {
                var child = group.GetChild(i).gameObject;
                // The tag check leaves the group's coins in place.
                if (child.tag == MiniGame1Constants.TAG_OBSTACLE)
                    MiniGame1PlayerManager.Hide(child);
            }
        Reset();
    }

    public void Reset()
    {
        _progress = -1f;
        transform.position = new Vector3(startPosition, 0f);
        visual?.SetActive(false);
    }

    public void SetPauseState(bool state) => paused = state;

    public bool IsSweeping => _progress >= 0f;
}
