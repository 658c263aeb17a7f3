using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Scenes;

/// <summary>
/// The build's scenes and the one that is active. Loads are applied at the scene-load point of the frame,
/// never in the middle of an update: the old scene's objects are removed (kept-alive ones stay), the new
/// scene is built and woken, then <see cref="sceneLoaded"/> is raised, before any Start of the new scene.
/// </summary>
public sealed class SceneManager
{
    // A background load gains this much progress a frame, so progress is visible for a few frames.
    private const float BackgroundProgressPerFrame = 0.3f;

    private readonly GameRuntime _runtime;
    private readonly List<SceneDefinition> _buildOrder = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly Queue<Transform> _search = new();
    private Scene _active;

    internal SceneManager(GameRuntime runtime)
    {
        _runtime = runtime;
        KeptAlive = new Scene("DontDestroyOnLoad", -1);
        _active = new Scene("", -1);
        SceneForNewObjects = _active;
    }

    /// <summary>Raised after a scene is built and woken, before its objects start.</summary>
    public event Action<Scene>? sceneLoaded;

    public IReadOnlyList<SceneDefinition> BuildOrder => _buildOrder;
    public Scene KeptAlive { get; }
    internal Scene SceneForNewObjects { get; private set; }

    public Scene GetActiveScene() => _active;

    public void SetBuildOrder(IEnumerable<SceneDefinition> scenes)
    {
        _buildOrder.Clear();
        _buildOrder.AddRange(scenes);
    }

    public int IndexOf(string name) => _buildOrder.FindIndex(s => s.Name == name);

    public void LoadScene(string name) => Queue(name).allowSceneActivation = true;
    public void LoadScene(int buildIndex) => Queue(buildIndex).allowSceneActivation = true;
    public SceneLoadOperation LoadSceneAsync(string name) => Queue(name, background: true);
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Queue(buildIndex, background: true);

    private SceneLoadOperation Queue(string name, bool background = false)
    {
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"Scene '{name}' is not in the build.", nameof(name));
        return Queue(index, background);
    }

    private SceneLoadOperation Queue(int buildIndex, bool background = false)
    {
        if (buildIndex < 0 || buildIndex >= _buildOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at position {buildIndex} of the build.");
        var op = new SceneLoadOperation(_buildOrder[buildIndex], buildIndex);
        if (!background)
            op.progress = 0.9f;
        _pending.Add(op);
        return op;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        if (go.transform.parent != null)
        {
            Log.Warning($"Only root objects can be kept alive: {go.name}");
            return;
        }
        if (go.Scene == KeptAlive)
            return;
        go.Scene.RemoveRoot(go);
        KeptAlive.AddRoot(go);
        _runtime.Lifecycle.NoteChanged();
        go.transform.MoveToScene(KeptAlive);
    }

    /// <summary>The scene-load point of the frame: advances background loads and activates the first ready one.</summary>
    internal void ApplyPendingLoads()
    {
        if (_pending.Count == 0)
            return;
        foreach (var op in _pending)
            if (op.progress < 0.9f)
                op.progress = MathF.Min(0.9f, op.progress + BackgroundProgressPerFrame);

        var ready = _pending.Find(op => op.progress >= 0.9f && op.allowSceneActivation);
        if (ready == null)
            return;
        _pending.Remove(ready);
        Activate(ready.Definition, ready.BuildIndex);
        ready.Complete();
    }

    private void Activate(SceneDefinition definition, int buildIndex)
    {
        var old = _active;
        old.isLoaded = false;
        // Objects made by the old scene's OnDestroy join the old scene and must go with it, or they would tick
        // on unseen; a few passes, so a teardown that keeps spawning cannot hang the load.
        for (int pass = 0; pass < 4 && old.RootObjects.Count > 0; pass++)
            _runtime.Lifecycle.DestroyImmediate(old.RootObjects.ToArray());

        var scene = new Scene(definition.Name, buildIndex);
        _active = scene;
        SceneForNewObjects = scene;
        _runtime.Lifecycle.Build(() => definition.Build(new SceneBuildContext(_runtime, scene)));
        Log.Info($"Scene loaded: {scene.name}");
        sceneLoaded?.Invoke(scene);
    }

    internal void UnloadAll()
    {
        _runtime.Lifecycle.DestroyImmediate(_active.RootObjects.ToArray());
        _runtime.Lifecycle.DestroyImmediate(KeptAlive.RootObjects.ToArray());
        _pending.Clear();
    }

    /// <summary>The active scene's roots, then the kept-alive ones.</summary>
    public SceneRoots Roots() => new(_active, KeptAlive);

    internal GameObject? FindObject(string name) => FindFirst(name, byTag: false);
    internal GameObject? FindObjectWithTag(string tag) => FindFirst(tag, byTag: true);

    // Reuses one queue and takes no delegate: a search by name may run every frame.
    private GameObject? FindFirst(string value, bool byTag)
    {
        var queue = _search;
        queue.Clear();
        var roots = _active.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            queue.Enqueue(roots[i].transform);
        roots = KeptAlive.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            queue.Enqueue(roots[i].transform);
        while (queue.Count > 0)
        {
            var go = queue.Dequeue().gameObject;
            if (!go.activeInHierarchy || go.IsDestroyed)
                continue;
            if ((byTag ? go.tag : go.name) == value)
            {
                queue.Clear();
                return go;
            }
            var children = go.transform.Children;
            for (int i = 0; i < children.Count; i++)
                queue.Enqueue(children[i]);
        }
        return null;
    }

    /// <summary>Every live component of type T in the active scene and the kept-alive objects, in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in Roots())
            root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Roots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }
}
