using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tweens;

/// <summary>The everyday tweens: move, scale, rotate by turns, shake, fade and colour.</summary>
public static class TweenExtensions
{
    private static TweenManager Tweens(GameObject go) => go.Runtime.Tweens;

    public static Tween ScaleTo(this Transform t, Vector3 target, float duration)
    {
        var from = t.localScale;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p => t.localScale = Vector3.Lerp(from, target, p));
    }

    public static Tween ScaleTo(this Transform t, float target, float duration) => t.ScaleTo(new Vector3(target, target, target), duration);

    public static Tween MoveTo(this Transform t, Vector3 target, float duration)
    {
        var from = t.position;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p => t.position = Vector3.Lerp(from, target, p));
    }

    public static Tween LocalMoveTo(this Transform t, Vector3 target, float duration)
    {
        var from = t.localPosition;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p => t.localPosition = Vector3.Lerp(from, target, p));
    }

    /// <summary>Turns by whole or part turns about the axis facing the viewer (negative is clockwise).</summary>
    public static Tween RotateTurns(this Transform t, float turns, float duration)
    {
        float from = t.localRotation;
        float by = turns * 360f;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p => t.localRotation = from + by * p);
    }

    public static Tween RotateTo(this Transform t, float degrees, float duration)
    {
        float from = t.localRotation;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p => t.localRotation = Lerp(from, degrees, p));
    }

    /// <summary>Shakes the scale around where it is by up to <paramref name="strength"/>, dying out, then restores it.</summary>
    public static Tween ShakeScale(this Transform t, Vector3 strength, float duration, int vibrato = 10)
    {
        // A shake started during another one would take the shaken scale as its rest and keep it.
        Tweens(t.gameObject).Kill(t.gameObject, static x => x.Tag is ShakeTag.Scale, complete: true);
        var rest = t.localScale;
        var random = t.gameObject.Runtime.Random;
        int lastStep = -1;
        var offset = Vector3.Zero;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p =>
        {
            if (p >= 1f)
            {
                t.localScale = rest;
                return;
            }
            int step = (int)(p * vibrato);
            if (step != lastStep)
            {
                lastStep = step;
                float fade = 1f - p;
                offset = new Vector3(strength.X * random.Range(-1f, 1f), strength.Y * random.Range(-1f, 1f), strength.Z * random.Range(-1f, 1f)) * fade;
            }
            t.localScale = rest + offset;
        }).SetEase(Ease.Linear).Tagged(ShakeTag.Scale);
    }

    /// <summary>Shakes the position around where it is, dying out, then restores it.</summary>
    public static Tween ShakePosition(this Transform t, Vector3 strength, float duration, int vibrato = 10)
    {
        Tweens(t.gameObject).Kill(t.gameObject, static x => x.Tag is ShakeTag.Position, complete: true);
        var rest = t.localPosition;
        var random = t.gameObject.Runtime.Random;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p =>
        {
            if (p >= 1f)
            {
                t.localPosition = rest;
                return;
            }
            float fade = 1f - p;
            t.localPosition = rest + new Vector3(strength.X * random.Range(-1f, 1f), strength.Y * random.Range(-1f, 1f), 0f) * fade;
        }).SetEase(Ease.Linear).Tagged(ShakeTag.Position);
    }

    /// <summary>
    /// Shakes the rotation around where it is, dying out, then restores it. A flat object turns only about the
    /// axis facing the viewer, so only the strength's z counts.
    /// </summary>
    public static Tween ShakeRotation(this Transform t, Vector3 strength, float duration, int vibrato = 10)
    {
        Tweens(t.gameObject).Kill(t.gameObject, static x => x.Tag is ShakeTag.Rotation, complete: true);
        float rest = t.localRotation;
        var random = t.gameObject.Runtime.Random;
        int lastStep = -1;
        float offset = 0f;
        return Tweens(t.gameObject).Run(t.gameObject, duration, p =>
        {
            if (p >= 1f)
            {
                t.localRotation = rest;
                return;
            }
            int step = (int)(p * vibrato);
            if (step != lastStep)
            {
                lastStep = step;
                offset = strength.Z * random.Range(-1f, 1f) * (1f - p);
            }
            t.localRotation = rest + offset;
        }).SetEase(Ease.Linear).Tagged(ShakeTag.Rotation);
    }

    private static Tween Tagged(this Tween tween, object tag)
    {
        tween.Tag = tag;
        return tween;
    }

    private enum ShakeTag
    {
        Scale,
        Position,
        Rotation,
    }

    /// <summary>Fades the graphic's colour alpha.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, float duration)
    {
        float from = g.color.a;
        return Tweens(g.gameObject).Run(g.gameObject, duration, p => g.color = g.color.WithAlpha(Lerp(from, alpha, p)));
    }

    /// <summary>Unclamped, for eases that overshoot; p = 1 gives exactly the target, so a tween lands on it.</summary>
    internal static float Lerp(float from, float to, float p) => from * (1f - p) + to * p;

    public static Tween ColorTo(this Rendering.Renderer r, Color target, float duration)
    {
        var from = r.color;
        return Tweens(r.gameObject).Run(r.gameObject, duration, p => r.color = Color.Lerp(from, target, p));
    }
}
