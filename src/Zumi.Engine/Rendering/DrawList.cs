using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Rendering;

/// <summary>
/// Everything visible, back to front: world renderers by sorting order (ties in hierarchy order), then each
/// layer (a renderer that starts one, such as a canvas) by its sorting order with its renderers in hierarchy
/// order. The host draws it; presses are tested against it front to back. It is built again only when the
/// hierarchy changed since the last build, into reused lists, so a frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new(256);
    private readonly List<(DrawItem Item, int Order, int Sequence)> _world = new(128);
    private readonly List<(Renderer Layer, int Sequence)> _layers = new(8);
    private readonly List<DrawItem> _scratch = new(128);
    private int _sequence;
    private int _builtVersion;
    private bool _built;

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>How many times the list was built, for tests that check a quiet frame does not build it.</summary>
    internal int BuildCount { get; private set; }

    /// <summary>Builds the list again if anything in the hierarchy changed since it was last built.</summary>
    public void Refresh(GameRuntime runtime)
    {
        if (!_built || _builtVersion != runtime.Lifecycle.Version)
            Rebuild(runtime);
    }

    public void Rebuild(GameRuntime runtime)
    {
        _built = true;
        _builtVersion = runtime.Lifecycle.Version;
        BuildCount++;
        _items.Clear();
        _world.Clear();
        _layers.Clear();
        _sequence = 0;
        // Indexed loops: a foreach over the read-only lists would box an enumerator on every build.
        var roots = runtime.Scenes.GetActiveScene().RootObjects;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        roots = runtime.Scenes.KeptAlive.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i]);

        _world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var w in _world)
            _items.Add(w.Item);

        _layers.Sort(static (a, b) =>
            a.Layer.sortingOrder != b.Layer.sortingOrder ? a.Layer.sortingOrder.CompareTo(b.Layer.sortingOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var (layer, _) in _layers)
        {
            _scratch.Clear();
            CollectLayer(layer.gameObject, 1f, true);
            _items.AddRange(_scratch);
        }
    }

    private void Collect(GameObject go)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { StartsLayer: true, enabled: true } layer)
            {
                _layers.Add((layer, _sequence++));
                return;
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && (r.DrawnIn & DrawPlaces.World) != 0 && r.enabled && !r.IsDestroyed)
                _world.Add((new DrawItem(r, 1f, true, false), r.sortingOrder, _sequence++));
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i].gameObject);
    }

    private void CollectLayer(GameObject go, float alpha, bool blocks)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IDrawGroup group && components[i].enabled)
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && (r.DrawnIn & DrawPlaces.Layer) != 0 && r.enabled && !r.IsDestroyed)
                _scratch.Add(new DrawItem(r, alpha, blocks, true));
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectLayer(children[i].gameObject, alpha, blocks);
    }
}
