/*
 * Maps a tween's elapsed fraction to progress with one stateless formula per Ease, each running
 * from 0 to 1.
 */
namespace Zumi.Engine.Tweens;

/// <summary>Ease curves: t in 0..1 to progress (which may overshoot for back and elastic).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both halves give 0.5 at t = 0.5, so the curve does not jump.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack: { const float s = 1.70158f; float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            // Dips to about -0.1 near t = 0.42 before rising.
            case Ease.InBack: { const float s = 1.70158f; return t * t * ((s + 1f) * t - s); }
            case Ease.OutElastic:
                // The formula alone would end near 1.0005, so the end points are returned as they
                // are.
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutQuint: { float u = 1f - t; return 1f - u * u * u * u * u; }
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // n is d squared, so neighbouring arcs meet at 1: at t = 1/d the first gives 1 and the
        // second 0.25 + 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
