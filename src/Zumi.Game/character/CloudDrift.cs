using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tweens;

namespace Zumi.Game.Character;

/// <summary>Makes a puff swell with a little overshoot, float upwards and fade before it is gone.</summary>
public sealed class CloudDrift : Component
{
    protected override void Start()
    {
        transform.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        transform.MoveTo(transform.position + new Vector3(-0.6f, 1.4f, 0f), 6f).SetEase(Ease.OutQuad);
        if (GetComponent<SpriteRenderer>() is { } puff)
            puff.ColorTo(puff.color.WithAlpha(0f), 3f).SetDelay(2.5f).SetEase(Ease.InQuad);
    }
}
