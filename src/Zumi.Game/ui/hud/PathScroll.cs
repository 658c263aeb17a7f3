using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The normalised scroll position that brings a level marker into view. The path's content hangs from its top
/// edge, so markers lie below it at negative heights; sizes are the pictures' rectangles.
/// </summary>
public static class PathScroll
{
    public static Vector2 Centered(Graphic mask, Transform content, Vector2 contentSize, Transform target)
    {
        var half = mask.size * 0.5f;
        var c = contentSize;
        var targetSize = target.gameObject.GetComponent<Graphic>()?.size ?? Vector2.Zero;
        var local = content.InverseTransformPoint(target.position);
        var p = new Vector2(local.X, local.Y) + targetSize * 0.25f;

        float nx = Clamp01(p.X / (c.X - half.X));
        float ny = 1f - Clamp01(p.Y / -(c.Y - half.Y));
        var r = new Vector2(half.X / c.X, half.Y / c.Y);
        nx -= (1f - nx) * r.X;
        ny += ny * r.Y;
        return new Vector2(Clamp01(nx), Clamp01(ny));
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
