using System.Numerics;
using System.Runtime.CompilerServices;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Input;

/// <summary>
/// The touch shapes of each runtime, for a press on a character: the point test that stands in for a ray cast
/// against named colliders.
/// </summary>
public static class TouchShapes
{
    private static readonly ConditionalWeakTable<GameRuntime, List<TouchShape>> Shapes = new();

    /// <summary>The name of the topmost shape under the world point, or null.</summary>
    public static string? HitTest(GameRuntime runtime, Vector2 worldPoint) => FindTopmost(runtime, worldPoint)?.shapeName;

    public static string? HitTest(GameRuntime runtime, Vector3 worldPoint) => HitTest(runtime, new Vector2(worldPoint.X, worldPoint.Y));

    public static TouchShape? FindTopmost(GameRuntime runtime, Vector2 worldPoint)
    {
        if (!Shapes.TryGetValue(runtime, out var shapes))
            return null;
        TouchShape? best = null;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.isActiveAndEnabled || !shape.Contains(worldPoint))
                continue;
            if (best == null || shape.sortingOrder >= best.sortingOrder)
                best = shape;
        }
        return best;
    }

    /// <summary>The topmost shape under the point among those of one character (a ray cast limited to its layers).</summary>
    public static TouchShape? FindTopmost(GameRuntime runtime, Vector2 worldPoint, Transform within)
    {
        if (!Shapes.TryGetValue(runtime, out var shapes))
            return null;
        TouchShape? best = null;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.isActiveAndEnabled || !shape.transform.IsChildOf(within) || !shape.Contains(worldPoint))
                continue;
            if (best == null || shape.sortingOrder >= best.sortingOrder)
                best = shape;
        }
        return best;
    }

    /// <summary>A shape of that name under the point, whatever lies above it.</summary>
    public static TouchShape? FindNamed(GameRuntime runtime, Vector2 worldPoint, string shapeName)
    {
        if (!Shapes.TryGetValue(runtime, out var shapes))
            return null;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape.isActiveAndEnabled && shape.shapeName == shapeName && shape.Contains(worldPoint))
                return shape;
        }
        return null;
    }

    /// <summary>How many shapes of the runtime can be touched now.</summary>
    public static int Count(GameRuntime runtime)
    {
        if (!Shapes.TryGetValue(runtime, out var shapes))
            return 0;
        int n = 0;
        foreach (var s in shapes)
            if (s.isActiveAndEnabled)
                n++;
        return n;
    }

    internal static void Register(TouchShape shape)
    {
        var shapes = Shapes.GetValue(shape.Runtime, static _ => new List<TouchShape>());
        if (!shapes.Contains(shape))
            shapes.Add(shape);
    }

    internal static void Unregister(TouchShape shape)
    {
        if (Shapes.TryGetValue(shape.Runtime, out var shapes))
            shapes.Remove(shape);
    }
}
