using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Scenes;

/// <summary>A loaded scene: its name, its place in the build order and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Position in the build order; -1 for the runtime's own scene of kept-alive objects.</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;
    public ListView<GameObject> RootObjects => new(_roots);

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => name;
}
