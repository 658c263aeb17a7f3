using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Engine.Rendering;

/// <summary>
/// Everything visible, back to front: world sprites by sorting order (ties in hierarchy order), then each
/// canvas by its sorting order with its graphics in hierarchy order. The host draws it; presses are tested
/// against it front to back. Rebuilt on demand into reused lists, so a frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new(256);
    private readonly List<(DrawItem Item, int Order, int Sequence)> _world = new(128);
    private readonly List<(Canvas Canvas, int Sequence)> _canvases = new(8);
    private readonly List<DrawItem> _scratch = new(128);
    private int _sequence;

    public IReadOnlyList<DrawItem> Items => _items;

    public void Rebuild(GameRuntime runtime)
    {
        _items.Clear();
        _world.Clear();
        _canvases.Clear();
        _sequence = 0;
        // Indexed loops: a foreach over the read-only lists would box an enumerator on every rebuild.
        var roots = runtime.Scenes.GetActiveScene().RootObjects;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i], 1f, true, inCanvas: false);
        roots = runtime.Scenes.KeptAlive.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i], 1f, true, inCanvas: false);

        _world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var w in _world)
            _items.Add(w.Item);

        _canvases.Sort(static (a, b) =>
            a.Canvas.sortingOrder != b.Canvas.sortingOrder ? a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var (canvas, _) in _canvases)
        {
            _scratch.Clear();
            CollectInterface(canvas.gameObject, 1f, true);
            _items.AddRange(_scratch);
        }
    }

    private void Collect(GameObject go, float alpha, bool blocks, bool inCanvas)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas canvas && canvas.enabled)
            {
                _canvases.Add((canvas, _sequence++));
                return;
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r and (SpriteRenderer or Particles.ParticleSystem) && r.enabled && !r.IsDestroyed)
                _world.Add((new DrawItem(r, alpha, blocks, false), r.sortingOrder, _sequence++));
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i].gameObject, alpha, blocks, inCanvas);
    }

    private void CollectInterface(GameObject go, float alpha, bool blocks)
    {
        if (!go.activeInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup group && group.enabled)
            {
                alpha *= group.alpha;
                blocks &= group.blocksRaycasts;
            }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r and (Graphic or Particles.ParticleSystem) && r.enabled && !r.IsDestroyed)
                _scratch.Add(new DrawItem(r, alpha, blocks, true));
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectInterface(children[i].gameObject, alpha, blocks);
    }
}
