using System.Collections.Concurrent;
using System.Reflection;
using Zumi.Engine.Core;

namespace Zumi.Engine.Objects;

/// <summary>
/// Calls the components' lifecycle methods and keeps the lists of what is ticked. Adds and removes made
/// while a list is walked are applied at safe points: starts at the start of the frame, removals at its end.
/// </summary>
internal sealed class ObjectLifecycle
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly GameRuntime _runtime;
    private readonly List<GameObject> _pendingWake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(GameObject Target, float At)> _delayedDestroy = new();
    private readonly List<Component> _started = new();
    private readonly List<IStartObserver> _startObservers = new();
    private int _buildDepth;
    private bool _listsDirty;

    public ObjectLifecycle(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// Counts changes of what the hierarchy holds and how it is set (objects, components, parents, sibling order,
    /// active and enabled flags, and the few component settings that decide what is drawn where), so a walk of the
    /// hierarchy that is cached, like the draw list, is redone only after one.
    /// </summary>
    public int Version { get; private set; }

    public void NoteChanged() => Version++;

    /// <summary>How many components each frame walk calls, for tests that check the idle ones are left out.</summary>
    public (int Updates, int FixedUpdates, int LateUpdates) TickedCounts => (_updaters.Count, _fixedUpdaters.Count, _lateUpdaters.Count);

    // ---- creation -------------------------------------------------------------------------------

    /// <summary>Objects made inside the build wake together when it ends: all Awake and OnEnable, then Starts next frame.</summary>
    public void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0)
            WakePending();
    }

    public void OnObjectCreated(GameObject go)
    {
        Version++;
        if (_buildDepth > 0)
            _pendingWake.Add(go);
        else
            go.IsAwake = true;
    }

    public void OnComponentAdded(Component c)
    {
        Version++;
        if (c.gameObject.IsAwake && c.gameObject.activeInHierarchy)
            Wake(c);
    }

    private void WakePending()
    {
        while (_pendingWake.Count > 0)
        {
            var batch = _pendingWake.ToArray();
            _pendingWake.Clear();
            foreach (var go in batch)
                go.IsAwake = true;
            foreach (var go in batch)
            {
                if (go.IsDestroyed || !go.activeInHierarchy)
                    continue;
                foreach (var c in go.Components.ToArray())
                    Wake(c);
            }
        }
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Invoke(c, static x => x.Awake());
        }
        if (c.IsDestroyed || !c.gameObject.activeInHierarchy)
            return;
        if (c.enabled && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            Invoke(c, static x => x.OnEnable());
        }
        if (!c.IsStarted && c.enabled)
            _pendingStart.Add(c);
    }

    // ---- activation -------------------------------------------------------------------------------

    public void OnActiveInHierarchyChanged(GameObject go, bool active)
    {
        Version++;
        if (!go.IsAwake)
            return;
        if (active)
            Activate(go);
        else
            Deactivate(go);
    }

    private void Activate(GameObject go)
    {
        if (!go.activeSelf)
            return;
        // By index rather than over copies: pools switch their objects on and off every few frames, and that
        // must not allocate. What waking adds is appended, and woken here too.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            Wake(components[i]);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            Activate(children[i].gameObject);
    }

    private void Deactivate(GameObject go)
    {
        foreach (var c in go.Components)
            Disable(c);
        _runtime.Coroutines.StopAll(go);
        foreach (var child in go.transform.Children)
            if (child.gameObject.activeSelf)
                Deactivate(child.gameObject);
    }

    private void Disable(Component c)
    {
        if (c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            Invoke(c, static x => x.OnDisable());
        }
    }

    public void OnComponentEnabledChanged(Component c)
    {
        Version++;
        if (!c.gameObject.IsAwake || !c.gameObject.activeInHierarchy || c.IsDestroyed)
            return;
        if (c.enabled)
            Wake(c);
        else
            Disable(c);
    }

    // ---- frame phases -------------------------------------------------------------------------------

    /// <summary>
    /// Start for everything woken since the last frame, then it joins the ticked lists. The start observers hear
    /// of the frame's starts before them and of each batch after it (the interface's layouts hear the screen's size).
    /// </summary>
    public void RunStarts()
    {
        for (int i = 0; i < _startObservers.Count; i++)
            _startObservers[i].BeforeStarts();
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            _started.Clear();
            foreach (var c in _startBatch)
            {
                if (c.IsStarted || !c.isActiveAndEnabled)
                    continue;
                c.IsStarted = true;
                Invoke(c, static x => x.Start());
                if (Overrides(c, nameof(Component.Update)))
                    _updaters.Add(c);
                if (Overrides(c, nameof(Component.FixedUpdate)))
                    _fixedUpdaters.Add(c);
                if (Overrides(c, nameof(Component.LateUpdate)))
                    _lateUpdaters.Add(c);
                _started.Add(c);
            }
            for (int i = 0; i < _startObservers.Count; i++)
                _startObservers[i].AfterStarts(_started);
        }
        _startBatch.Clear();
        _started.Clear();
    }

    /// <summary>Adds an observer of the starts, once per kind: a subsystem joins when its first component wakes.</summary>
    public void AddStartObserver<T>(Func<T> make) where T : class, IStartObserver
    {
        for (int i = 0; i < _startObservers.Count; i++)
            if (_startObservers[i] is T)
                return;
        _startObservers.Add(make());
    }

    public void RunUpdates() => Tick(_updaters, 0);
    public void RunFixedUpdates() => Tick(_fixedUpdaters, 1);
    public void RunLateUpdates() => Tick(_lateUpdaters, 2);

    private void Tick(List<Component> list, int which)
    {
        // Components started during this walk join the list at the next start point, not now.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled)
                continue;
            try
            {
                switch (which)
                {
                    case 0: c.Update(); break;
                    case 1: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, c);
            }
        }
    }

    /// <summary>The removal point at the end of the frame.</summary>
    public void RunRemovals(float scaledTime)
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroy[i];
            if (target.IsDestroyed)
                _delayedDestroy.RemoveAt(i);
            else if (scaledTime >= at)
            {
                _delayedDestroy.RemoveAt(i);
                _pendingDestroy.Add(target);
            }
        }

        if (_pendingComponentDestroy.Count > 0)
        {
            var components = _pendingComponentDestroy.ToArray();
            _pendingComponentDestroy.Clear();
            foreach (var c in components)
                DestroyComponentNow(c);
        }
        if (_pendingDestroy.Count > 0)
        {
            var objects = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            DestroyImmediate(objects);
        }
        if (_listsDirty)
        {
            _listsDirty = false;
            _updaters.RemoveAll(static c => c.IsDestroyed);
            _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
            _pendingStart.RemoveAll(static c => c.IsDestroyed);
        }
    }

    // ---- destruction -------------------------------------------------------------------------------

    public void Destroy(GameObject go, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroy.Add((go, _runtime.Time.time + delay));
            return;
        }
        if (go.IsDestroying)
            return;
        go.IsDestroying = true;
        _pendingDestroy.Add(go);
    }

    public void Destroy(Component c)
    {
        if (!_pendingComponentDestroy.Contains(c))
            _pendingComponentDestroy.Add(c);
    }

    public void DestroyImmediate(IReadOnlyList<GameObject> objects)
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed)
                continue;
            go.transform.DetachFromParentForDestroy();
            DestroyTree(go);
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.Children.ToArray())
            DestroyTree(child.gameObject);
        _runtime.Coroutines.StopAll(go);
        _runtime.Tweens.KillOwnedBy(go);
        foreach (var c in go.Components.ToArray())
            DestroyComponentCore(c);
        go.IsDestroyed = true;
        go.IsDestroying = true;
        _listsDirty = true;
        Version++;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        _runtime.Coroutines.StopAll(c);
        DestroyComponentCore(c);
        c.gameObject.RemoveComponent(c);
        _listsDirty = true;
        Version++;
    }

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed)
            return;
        Disable(c);
        bool wasAwake = c.IsAwake;
        c.IsDestroyed = true;
        if (wasAwake)
            Invoke(c, static x => x.OnDestroy());
    }

    // ---- application reports -------------------------------------------------------------------------------

    public void Broadcast(Action<Component> call)
    {
        var targets = new List<Component>();
        foreach (var root in _runtime.Scenes.Roots())
            root.GetComponentsInChildren(targets);
        foreach (var c in targets)
            if (c.IsAwake && !c.IsDestroyed)
                Invoke(c, call);
    }

    /// <summary>Calls into a component; what it throws is reported, and the frame goes on.</summary>
    public void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, c);
        }
    }

    /// <summary>Whether the component's type has its own form of the lifecycle method.</summary>
    public static bool Overrides(Component c, string method) =>
        OverrideCache.GetOrAdd((c.GetType(), method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        });
}
