using System.Numerics;
using Zumi.Engine.Rendering;

namespace Zumi.Desktop.Tests.Support;

/// <summary>
/// What a posed rig draws: each sprite with its picture and its place, turn and size in the world. Two poses
/// differ when a part changes its picture, shows or hides, or moves, turns or scales by more than a glance sees.
/// </summary>
internal sealed class RigPose
{
    private const float MoveUnits = 0.08f, TurnDegrees = 4f, ScaleShare = 0.05f;

    private readonly Dictionary<SpriteRenderer, (string Sprite, Vector2 Position, float Rotation, Vector2 Scale)> _parts = new();

    public static RigPose Of(DrawList list)
    {
        var pose = new RigPose();
        foreach (var item in list.Items)
        {
            if (item.Renderer is not SpriteRenderer { sprite: { } sprite } renderer || renderer.color.a * item.GroupAlpha <= 0.05f)
                continue;
            var t = renderer.transform;
            pose._parts[renderer] = (sprite.Path, new Vector2(t.position.X, t.position.Y), t.rotation, new Vector2(t.lossyScale.X, t.lossyScale.Y));
        }
        return pose;
    }

    public bool DiffersFrom(RigPose other)
    {
        if (_parts.Count != other._parts.Count)
            return true;
        foreach (var (renderer, a) in _parts)
        {
            if (!other._parts.TryGetValue(renderer, out var b) || a.Sprite != b.Sprite)
                return true;
            float turn = MathF.Abs(((a.Rotation - b.Rotation) % 360f + 540f) % 360f - 180f);
            if (Vector2.Distance(a.Position, b.Position) > MoveUnits || turn > TurnDegrees
                || MathF.Abs(a.Scale.X - b.Scale.X) > ScaleShare * MathF.Abs(b.Scale.X)
                || MathF.Abs(a.Scale.Y - b.Scale.Y) > ScaleShare * MathF.Abs(b.Scale.Y))
                return true;
        }
        return false;
    }
}
