using System.Numerics;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>A picture or a flat colour in the interface, optionally filled only up to <see cref="fillAmount"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the picture shown, for a filled image.</summary>
    public float fillAmount { get; set; } = 1f;

    /// <summary>
    /// The least alpha of the picture a press must land on to hit. 0: the whole rectangle hits. Above 0: the
    /// unfilled part never hits, and the picture's alpha is asked of the host's <see cref="ISpriteHitMask"/>
    /// (without one, or without a sprite, the filled rectangle hits).
    /// </summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    public override bool IsHitAt(Vector3 worldPoint)
    {
        var local = transform.InverseTransformPlanePoint(new Vector2(worldPoint.X, worldPoint.Y));
        if (!ContainsLocal(local))
            return false;
        float threshold = alphaHitTestMinimumThreshold;
        if (threshold <= 0f)
            return true;

        var (min, max) = LocalRect;
        var extent = max - min;
        var uv = new Vector2(extent.X > 0f ? (local.X - min.X) / extent.X : 0.5f, extent.Y > 0f ? (local.Y - min.Y) / extent.Y : 0.5f);
        if (!IsFilledAt(uv, local - (min + max) / 2f))
            return false;

        var mask = Runtime.Pointer.SpriteHitMask;
        if (sprite is not Sprite picture || mask is null)
            return true;
        return mask.AlphaAt(picture, uv) >= threshold;
    }

    // The same shapes the host draws: horizontal from the left, vertical from the bottom, radial clockwise from
    // six o'clock, the angle taken in the rectangle's own pixels as the drawn pie is.
    private bool IsFilledAt(Vector2 uv, Vector2 fromCentre)
    {
        if (type != ImageType.Filled)
            return true;
        float fill = Math.Clamp(fillAmount, 0f, 1f);
        if (fill >= 1f)
            return true;
        if (fill <= 0f)
            return false;
        switch (fillMethod)
        {
            case FillMethod.Vertical:
                return uv.Y <= fill;
            case FillMethod.Radial360:
                float angle = MathF.Atan2(-fromCentre.X, -fromCentre.Y);
                if (angle < 0f)
                    angle += 2f * MathF.PI;
                return angle / (2f * MathF.PI) <= fill;
            default:
                return uv.X <= fill;
        }
    }
}
