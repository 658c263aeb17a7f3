using System.Numerics;
using Zumi.Engine.Core;

namespace Zumi.Engine.Objects;

/// <summary>
/// A recipe for an object tree, made afresh on every use. The tree wakes after the recipe has set every field,
/// so its components see their data in Awake.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Makes the tree at a world position; it keeps the recipe's own rotation unless one is given.</summary>
    public GameObject Instantiate(Vector3 position, Transform? parent = null, float? rotation = null)
    {
        var runtime = GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running.");
        GameObject? made = null;
        runtime.Build(() =>
        {
            made = _build();
            if (parent != null)
                made.transform.SetParent(parent, worldPositionStays: false);
            made.transform.position = position;
            if (rotation is float r)
                made.transform.rotation = r;
        });
        return made!;
    }
}
