using Zumi.Engine.Core;
using Zumi.Engine.Scenes;

namespace Zumi.Engine.Objects;

/// <summary>
/// A named object in a scene: a transform, an ordered list of components and children.
/// Objects made while a scene or a template is being built wake together when the build ends,
/// so every component can find the others in its Awake.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Runtime = GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running on this thread.");
        this.name = name;
        transform = new Transform(this);
        Scene = Runtime.Scenes.SceneForNewObjects;
        if (parent != null)
            transform.SetParent(parent, worldPositionStays: false);
        else
            Scene.AddRoot(this);
        Runtime.Lifecycle.OnObjectCreated(this);
    }

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    public GameRuntime Runtime { get; }

    /// <summary>The scene the object belongs to; kept-alive objects move to the runtime's own scene.</summary>
    public Scene Scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>True once the object has been removed; a stale reference then reads as none.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when Destroy has been asked; the removal happens at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    internal bool IsAwake { get; set; }

    public ListView<Component> Components => new(_components);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Component component)
    {
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (component.gameObject != null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.Bind(this);
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Depth first, this object first; inactive children are searched only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        Runtime.Lifecycle.NoteChanged();
        bool isActive = activeInHierarchy;
        if (wasActive != isActive)
            Runtime.Lifecycle.OnActiveInHierarchyChanged(this, isActive);
    }

    /// <summary>Removes the object and its children at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed)
            return;
        target.Runtime.Lifecycle.Destroy(target, delay);
    }

    public static void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed || target.gameObject == null)
            return;
        target.gameObject.Runtime.Lifecycle.Destroy(target);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Runtime.Scenes.DontDestroyOnLoad(target);

    /// <summary>The first active object with this name in the loaded scenes, as a level-order search of each root.</summary>
    public static GameObject? Find(string name) => GameRuntime.Current?.Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag) => GameRuntime.Current?.Scenes.FindObjectWithTag(tag);

    public override string ToString() => name;
}
