using System.Numerics;
using Zumi.Engine.Core;

namespace Zumi.Engine.UI;

/// <summary>
/// A rectangle of the interface, <see cref="size"/> pixels big around its pivot. The drawn alpha is the colour's
/// alpha times <see cref="fadeAlpha"/> (what cross-fades change) times every parent's <see cref="CanvasGroup"/>.
/// </summary>
public abstract class Graphic : Rendering.Renderer
{
    private Tweens.Tween? _crossFade;

    public Vector2 size { get; set; } = new(100f, 100f);

    protected internal override Rendering.DrawPlaces DrawnIn => Rendering.DrawPlaces.Layer;

    /// <summary>(0.5, 0.5) centres the rectangle on the object's position.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Whether presses hit this rectangle.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>A multiplier on alpha that cross-fades animate, separate from the colour.</summary>
    public float fadeAlpha { get; set; } = 1f;

    /// <summary>A tint that buttons apply while pressed or not interactable.</summary>
    public Color tint { get; set; } = Color.white;

    public Color DrawColor
    {
        get
        {
            var c = color * tint;
            return c.WithAlpha(c.a * fadeAlpha);
        }
    }

    /// <summary>The rectangle in the object's local space.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = -size * pivot;
            return (min, min + size);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle as drawn (scaled and rotated with the object).</summary>
    public bool Contains(Vector3 worldPoint)
    {
        return ContainsLocal(transform.InverseTransformPlanePoint(new Vector2(worldPoint.X, worldPoint.Y)));
    }

    /// <summary>Whether a press at a world point hits this graphic: the rectangle, or less of it where a graphic says so.</summary>
    public virtual bool IsHitAt(Vector3 worldPoint) => Contains(worldPoint);

    protected bool ContainsLocal(Vector2 local)
    {
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Cross-fades <see cref="fadeAlpha"/> to a value; real or scaled time. A new fade replaces a running one.</summary>
    public Tweens.Tween CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        // Left running, the old fade would go on pulling the other way and have the last word if it ends later.
        _crossFade?.Kill();
        float from = fadeAlpha;
        _crossFade = Runtime.Tweens.Run(gameObject, duration, t => fadeAlpha = Tweens.TweenExtensions.Lerp(from, alpha, t))
            .SetEase(Tweens.Ease.Linear)
            .SetRealTime(ignoreTimeScale);
        return _crossFade;
    }
}
