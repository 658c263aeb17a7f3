using Zumi.Engine.Core;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Input;
using Zumi.Engine.Scenes;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;

namespace Zumi.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls, in this order of life:
/// Awake (once, when the object wakes), OnEnable, Start (once, before the first Update),
/// Update / FixedUpdate / LateUpdate while enabled and active, OnDisable, OnDestroy.
/// Override only what you need: components without an Update are never ticked.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    public GameRuntime Runtime => gameObject.Runtime;
    protected GameTime Time => Runtime.Time;
    protected IClock Clock => Runtime.Clock;
    protected ISettingsStore Settings => Runtime.Settings;
    protected InputState Input => Runtime.Input;
    protected SceneManager Scenes => Runtime.Scenes;

    public bool IsDestroyed { get; internal set; }
    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }

    /// <summary>Whether the component was removed or its object was; a dead controller reads as none.</summary>
    public bool IsAlive => !IsDestroyed && gameObject != null && !gameObject.IsDestroyed;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            gameObject?.Runtime.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject != null && gameObject.activeInHierarchy && !IsDestroyed;

    internal void Bind(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// For components of objects under a canvas: once after Start, and again at the start of the frame after the
    /// screen's width or height changed, so layouts can follow the screen's shape.
    /// </summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs the routine at once up to its first wait; it belongs to this component's object.</summary>
    public Coroutine StartCoroutine(IEnumerator<object?> routine) => Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    public static void Destroy(GameObject? target, float delay = 0f) => GameObject.Destroy(target, delay);
    public static void Destroy(Component? target) => GameObject.Destroy(target);

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
