/*
 * Shows explosions by moving pooled objects between two lists: inactive ones wait at ParkedX,
 * active ones drift and burn. AddExplosion takes a waiting object or makes one, AddElement starts
 * it, and Update carries it left until its time is up and RemoveElement parks it again. The layer
 * starts paused, so nothing drifts until StartGenerating or SetPauseState(false) is called.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// Explosions that drift left with the world, from a pool; the only thing a run may make is one more explosion
/// when every pooled one is still burning.
/// </summary>
public sealed class MiniGame1ParticleLayer : Component
{
    public const float ParkedX = -12f;
    public const float BurnSeconds = 2f;

    public Transform container { get; set; } = null!;
    public Template explosionPrefab { get; set; } = null!;
    public float startingSpeed { get; set; }
    public List<GameObject> activeElements { get; } = new();
    public List<GameObject> inactive { get; } = new();
    public float speedMultiplier { get; private set; } = 1f;
    public bool paused { get; private set; } = true;

    // How long each active effect has burned, beside it in activeElements.
    private readonly List<float> _burned = new();

    /// <summary>
    /// The container's children form the pool; the lists get room for twice as many, so extra
    /// explosions need not regrow them at once.
    /// </summary>
    protected override void Awake()
    {
        activeElements.Capacity = inactive.Capacity = _burned.Capacity = container.childCount * 2;
        for (int i = 0; i < container.childCount; i++)
            inactive.Add(container.GetChild(i).gameObject);
    }

    public void StartGenerating() => paused = false;

    protected override void Update()
    {
        if (paused)
            return;
        float dt = Time.deltaTime;
        // For instance, a speed of 4, a multiplier of 1.5 and a frame of 0.02 seconds give a step
        // of 0.12.
        float dx = startingSpeed * speedMultiplier * dt;
        // Backwards, because RemoveElement takes entry i out of both lists, and the entries still
        // to visit then keep their indexes.
        for (int i = activeElements.Count - 1; i >= 0; i--)
        {
            var t = activeElements[i].transform;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X - dx, p.Y, p.Z);
            _burned[i] += dt;
            if (_burned[i] >= BurnSeconds)
                RemoveElement(activeElements[i]);
        }
    }

    public void AddExplosion(Vector2 point)
    {
        GameObject? element = null;
        for (int i = 0; i < inactive.Count; i++)
            if (inactive[i].name == MiniGame1Constants.EXPLOSION_PARTICLE)
            {
                element = inactive[i];
                break;
            }
        element ??= SpawnNewParticle(explosionPrefab);
        AddElement(element, point);
    }

    /// <summary>
    /// The new object joins inactive first, so AddElement can move it over like a pooled one. It
    /// takes the template's name because AddExplosion searches by name.
    /// </summary>
    public GameObject SpawnNewParticle(Template template)
    {
        var made = template.Instantiate(new Vector3(ParkedX, 0f, 0f), container);
        made.name = template.Name;
        made.SetActive(false);
        inactive.Add(made);
        return made;
    }

    public void AddElement(GameObject element, Vector2 point)
    {
        element.transform.position = new Vector3(point, 0f);
        element.SetActive(true);
        inactive.Remove(element);
        activeElements.Add(element);
        _burned.Add(0f);
        PlayParticle(element);
    }

    private static void PlayParticle(GameObject element)
    {
        if (element.GetComponent<ParticleSystem>() is { } effect)
        {
            effect.Stop(clear: true);
            effect.Play();
        }
    }

    public void RemoveElement(GameObject element)
    {
        // An object that isn't active is ignored, so it can't enter inactive twice.
        int index = activeElements.IndexOf(element);
        if (index < 0)
            return;
        element.GetComponent<ParticleSystem>()?.Stop(clear: true);
        var p = element.transform.localPosition;
        element.transform.localPosition = new Vector3(ParkedX, p.Y, p.Z);
        activeElements.RemoveAt(index);
        _burned.RemoveAt(index);
        inactive.Add(element);
        element.SetActive(false);
    }

    public void SetPauseState(bool state) => paused = state;

    public void Reset()
    {
        paused = true;
        while (activeElements.Count > 0)
            RemoveElement(activeElements[^1]);
    }

    public void UpdateSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;
}
