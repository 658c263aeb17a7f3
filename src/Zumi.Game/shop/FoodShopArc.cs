using System.Numerics;
using Zumi.Engine.Core;

namespace Zumi.Game.Shop;

/// <summary>The way a bought food flies into the basket, and where on the pile it lands.</summary>
public static class FoodShopArc
{
    /// <summary>
    /// The arc from a height: the lowest point still above it, then every point at or below it, ending in the
    /// basket. The points are ordered from top to bottom.
    /// </summary>
    public static List<Vector3> Build(IReadOnlyList<Vector3> points, float height)
    {
        var arc = new List<Vector3>(points.Count);
        int first = -1;
        for (int i = 0; i < points.Count; i++)
            if (points[i].Y <= height)
            {
                first = i;
                break;
            }
        if (first < 0)
        {
            // Thrown from below the basket: straight in.
            if (points.Count > 0)
                arc.Add(points[^1]);
            return arc;
        }
        if (first > 0)
            arc.Add(points[first - 1]);
        arc.Add(points[first]);
        for (int i = first + 1; i < points.Count; i++)
            if (points[i].Y <= height)
                arc.Add(points[i]);
        return arc;
    }

    /// <summary>The pile grows: after twelve pictures they land higher, and wider from the sixteenth.</summary>
    public static (float Lift, float SpreadX) PileStep(int boughtFood) => boughtFood switch
    {
        <= 12 => (0f, 0.55f),
        <= 15 => (0.45f, 0.55f),
        <= 23 => (0.65f, 0.85f),
        _ => (0.75f, 0.85f),
    };

    /// <summary>Where the picture lands relative to the basket point, in world units.</summary>
    public static Vector3 PileOffset(int boughtFood, GameRandom random)
    {
        var (lift, spread) = PileStep(boughtFood);
        return new Vector3(random.Range(-spread, spread), lift + random.Range(-0.1f, 0.1f), 0f);
    }

    /// <summary>A smooth curve through the points (start included), at 0..1 of the way.</summary>
    public static Vector3 Along(IReadOnlyList<Vector3> path, float t)
    {
        if (path.Count == 1)
            return path[0];
        int segments = path.Count - 1;
        float s = Math.Clamp(t, 0f, 1f) * segments;
        int i = Math.Min((int)s, segments - 1);
        float u = s - i;
        var p0 = path[Math.Max(i - 1, 0)];
        var p1 = path[i];
        var p2 = path[i + 1];
        var p3 = path[Math.Min(i + 2, segments)];
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (u * u) + (3f * p1 - p0 - 3f * p2 + p3) * (u * u * u));
    }
}
