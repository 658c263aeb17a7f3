using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.UI.Hud;

/// <summary>The small pet on the level path: it hops and sways while it walks, and stands still when it arrives.</summary>
public sealed class MiniPlayerWalk : Component
{
    private float _time;
    private bool _walking;

    /// <summary>The figure's picture, a child, so the hop never moves the figure's own place on the path.</summary>
    public Transform? body { get; set; }

    public void SetWalking(bool walking)
    {
        _walking = walking;
        if (!walking && body != null)
        {
            body.localPosition = Vector3.Zero;
            body.localRotation = 0f;
        }
    }

    protected override void Update()
    {
        if (!_walking || body == null)
            return;
        _time += Time.unscaledDeltaTime;
        float phase = _time * MathF.PI * 4f;
        body.localPosition = new Vector3(0f, MathF.Abs(MathF.Sin(phase)) * 14f, 0f);
        body.localRotation = MathF.Sin(phase) * 8f;
    }
}
