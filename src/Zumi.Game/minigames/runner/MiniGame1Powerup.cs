using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>A pickup's gentle bob: it rises from the height it entered at and comes back, never below it.</summary>
public sealed class MiniGame1Powerup : Component
{
    public float verticalSpeed { get; set; } = 2f;
    public float verticalDistance { get; set; } = 0.6f;
    public float offset { get; set; }
    public float originalPos { get; private set; }
    public float nextPos { get; private set; }
    public bool paused { get; set; }

    protected override void OnEnable()
    {
        originalPos = transform.localPosition.Y;
        paused = false;
    }

    protected override void Update()
    {
        if (paused)
            return;
        nextPos = originalPos + (MathF.Sin(Time.time * verticalSpeed + offset) + 1f) * verticalDistance * 0.5f;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, nextPos, p.Z);
    }
}
