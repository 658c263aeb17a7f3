using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// A pool of objects that enter at the right, move left with the world and are recycled past the left edge.
/// Nothing is made or destroyed during a run: the pool's objects are switched on and off.
/// </summary>
public class MiniGame1MovingLayer : Component
{
    public Transform container { get; set; } = null!;
    public float startingSpeed { get; set; }
    public float startAt { get; set; }
    public float spawningRate { get; set; } = 1f;
    public float resetAt { get; set; }
    public float delayBeforeFirst { get; set; }
    public bool childCheck { get; set; }
    public bool generateInMiddle { get; set; }

    public List<GameObject> activeElements { get; } = new();
    public List<GameObject> inactive { get; } = new();
    public float speedMultiplier { get; protected set; } = 1f;
    public bool paused { get; protected set; } = true;

    private bool removeLast;

    // The two routines of the layer as clocks: the wait before the first spawn, then the spawn cadence.
    private float _delayLeft = -1f;
    private bool _generating;
    private float _progress;

    /// <summary>The generator whose distance decides which held-back groups may come.</summary>
    public MiniGame1LevelGenerator? levelGenerator { get; set; }

    protected override void Awake() => OnCreate();

    /// <summary>The creation step: every child of the container joins the pool, in child order.</summary>
    protected virtual void OnCreate()
    {
        speedMultiplier = 1f;
        paused = true;
        // Room for the whole pool in either list, so moving objects between them never grows one.
        activeElements.Capacity = inactive.Capacity = container.childCount;
        for (int i = 0; i < container.childCount; i++)
            inactive.Add(container.GetChild(i).gameObject);
        if (generateInMiddle)
            SpawnElement(true);
    }

    protected override void Update()
    {
        if (paused)
            return;
        float dt = Time.deltaTime;
        Step(dt);
        if (_delayLeft >= 0f && (_delayLeft -= dt) < 0f)
        {
            _delayLeft = -1f;
            Generator();
        }
        else if (_generating)
        {
            _progress += dt * speedMultiplier / spawningRate;
            if (_progress >= 1f)
                Generator();
        }
    }

    /// <summary>Everything active moves left; at most the oldest one is recycled a step.</summary>
    protected virtual void Step(float dt)
    {
        removeLast = false;
        float dx = startingSpeed * speedMultiplier * dt;
        for (int i = 0; i < activeElements.Count; i++)
        {
            var t = activeElements[i].transform;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X - dx, p.Y, p.Z);
            if (p.X - dx < resetAt)
                removeLast = true;
        }
        if (removeLast)
            RemoveElement(activeElements[0]);
    }

    public virtual void StartGenerating()
    {
        paused = false;
        SpawnDelayedElement(delayBeforeFirst);
    }

    public void SpawnDelayedElement(float seconds)
    {
        _generating = false;
        _delayLeft = MathF.Max(seconds, 0f);
    }

    public void Generator()
    {
        SpawnElement(false);
        _generating = true;
        _progress = 0f;
    }

    public virtual void SpawnElement(bool inMiddle)
    {
        var element = PickInactive();
        if (element == null)
            return;
        if (inMiddle)
        {
            var p = element.transform.localPosition;
            element.transform.localPosition = new Vector3(0f, p.Y, p.Z);
        }
        element.SetActive(true);
        inactive.Remove(element);
        activeElements.Add(element);
    }

    // Uniformly among the groups the run has reached; none when the pool is spent.
    protected GameObject? PickInactive()
    {
        int reached = 0;
        for (int i = 0; i < inactive.Count; i++)
            if (Reached(inactive[i]))
                reached++;
        if (reached == 0)
            return null;
        int pick = Runtime.Random.Range(0, reached);
        for (int i = 0; i < inactive.Count; i++)
            if (Reached(inactive[i]) && pick-- == 0)
                return inactive[i];
        return null;
    }

    private bool Reached(GameObject element) =>
        element.GetComponent<MiniGame1Pattern>() is not { } pattern || levelGenerator == null
        || pattern.fromDistance <= levelGenerator.distance;

    public virtual void SetPauseState(bool state) => paused = state;

    public virtual void Reset()
    {
        paused = true;
        StopRoutines();
        for (int i = 0; i < activeElements.Count; i++)
        {
            var element = activeElements[i];
            Park(element);
            inactive.Add(element);
        }
        activeElements.Clear();
        if (generateInMiddle)
            SpawnElement(true);
    }

    protected void StopRoutines()
    {
        _delayLeft = -1f;
        _generating = false;
        _progress = 0f;
    }

    public void RemoveElement(GameObject element)
    {
        Park(element);
        activeElements.Remove(element);
        inactive.Add(element);
    }

    private void Park(GameObject element)
    {
        if (childCheck)
            EnableChild(element);
        element.SetActive(false);
        var p = element.transform.localPosition;
        element.transform.localPosition = new Vector3(startAt, p.Y, p.Z);
    }

    /// <summary>Every child shows and meets again (coins and obstacles hidden by contacts come back).</summary>
    public static void EnableChild(GameObject element)
    {
        var t = element.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<Renderer>() is { } renderer)
                renderer.enabled = true;
            if (child.GetComponent<MiniGame1Hitbox>() is { } hitbox)
                hitbox.enabled = true;
        }
    }

    public void UpdateSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;
}
