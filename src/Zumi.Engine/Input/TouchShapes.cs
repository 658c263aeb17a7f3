using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Input;

/// <summary>
/// The enabled touch shapes of one runtime, for a press on a character: the point test that stands in for a
/// ray cast against named colliders.
/// </summary>
public sealed class TouchShapes
{
    private readonly List<TouchShape> _shapes = new();

    /// <summary>The name of the topmost shape under the world point, or null.</summary>
    public string? HitTest(Vector2 worldPoint) => FindTopmost(worldPoint)?.shapeName;

    public string? HitTest(Vector3 worldPoint) => HitTest(new Vector2(worldPoint.X, worldPoint.Y));

    public TouchShape? FindTopmost(Vector2 worldPoint)
    {
        TouchShape? best = null;
        for (int i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (!shape.isActiveAndEnabled || !shape.Contains(worldPoint))
                continue;
            if (best == null || shape.sortingOrder >= best.sortingOrder)
                best = shape;
        }
        return best;
    }

    /// <summary>The topmost shape under the point among those of one character (a ray cast limited to its layers).</summary>
    public TouchShape? FindTopmost(Vector2 worldPoint, Transform within)
    {
        TouchShape? best = null;
        for (int i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (!shape.isActiveAndEnabled || !shape.transform.IsChildOf(within) || !shape.Contains(worldPoint))
                continue;
            if (best == null || shape.sortingOrder >= best.sortingOrder)
                best = shape;
        }
        return best;
    }

    /// <summary>A shape of that name under the point, whatever lies above it.</summary>
    public TouchShape? FindNamed(Vector2 worldPoint, string shapeName)
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (shape.isActiveAndEnabled && shape.shapeName == shapeName && shape.Contains(worldPoint))
                return shape;
        }
        return null;
    }

    /// <summary>How many shapes can be touched now.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var s in _shapes)
                if (s.isActiveAndEnabled)
                    n++;
            return n;
        }
    }

    internal void Register(TouchShape shape)
    {
        if (!_shapes.Contains(shape))
            _shapes.Add(shape);
    }

    internal void Unregister(TouchShape shape) => _shapes.Remove(shape);
}
