using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.UI;

/// <summary>
/// Tells the components under canvases of the screen's size: each once after its Start (after its whole batch,
/// so a layout hears it with its neighbours already started), and every started one again at the start of the
/// frame after the screen's width or height changed. The first canvas of a runtime joins it to the start point.
/// </summary>
internal sealed class CanvasLayouts : IStartObserver
{
    private readonly GameRuntime _runtime;
    private readonly List<Component> _targets = new();
    private int _screenWidth;
    private int _screenHeight;

    private CanvasLayouts(GameRuntime runtime)
    {
        _runtime = runtime;
        _screenWidth = runtime.Screen.width;
        _screenHeight = runtime.Screen.height;
    }

    public static void Join(GameRuntime runtime) => runtime.Lifecycle.AddStartObserver(() => new CanvasLayouts(runtime));

    public void BeforeStarts()
    {
        var screen = _runtime.Screen;
        if (screen.width == _screenWidth && screen.height == _screenHeight)
            return;
        _screenWidth = screen.width;
        _screenHeight = screen.height;
        _targets.Clear();
        var roots = _runtime.Scenes.GetActiveScene().RootObjects;
        for (int i = 0; i < roots.Count; i++)
            CollectStarted(roots[i], inCanvas: false);
        roots = _runtime.Scenes.KeptAlive.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            CollectStarted(roots[i], inCanvas: false);
        Tell();
    }

    public void AfterStarts(IReadOnlyList<Component> started)
    {
        _targets.Clear();
        for (int i = 0; i < started.Count; i++)
        {
            var c = started[i];
            if (ObjectLifecycle.Overrides(c, nameof(Component.OnRectTransformDimensionsChange)) && IsUnderCanvas(c.gameObject))
                _targets.Add(c);
        }
        Tell();
    }

    // From a copy: a layout that hears the size may add or remove components.
    private void Tell()
    {
        if (_targets.Count == 0)
            return;
        var targets = _targets.ToArray();
        _targets.Clear();
        foreach (var c in targets)
            if (c.isActiveAndEnabled)
                _runtime.Lifecycle.Invoke(c, static x => x.OnRectTransformDimensionsChange());
    }

    private void CollectStarted(GameObject go, bool inCanvas)
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count && !inCanvas; i++)
            inCanvas = components[i] is Canvas && !components[i].IsDestroyed;
        if (inCanvas)
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsStarted && c.isActiveAndEnabled && ObjectLifecycle.Overrides(c, nameof(Component.OnRectTransformDimensionsChange)))
                    _targets.Add(c);
            }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectStarted(children[i].gameObject, inCanvas);
    }

    private static bool IsUnderCanvas(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null)
                return true;
        return false;
    }
}
