using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>A torpedo's warning marker at the right edge: it bobs above its height until its torpedo starts.</summary>
public sealed class MiniGame1TorpedoIndicator : Component
{
    public float speed { get; set; } = 5f;
    public float distance { get; set; } = 1f;
    public float offset { get; set; }
    public float originalPos { get; private set; }
    public float nextPos { get; private set; }
    public bool paused { get; set; }

    /// <summary>How long the marker has shown, in unpaused seconds, and the height its torpedo will run at.</summary>
    public float shownFor { get; set; }
    public float height { get; set; }

    protected override void OnEnable()
    {
        originalPos = transform.localPosition.Y;
        paused = false;
    }

    protected override void Update()
    {
        if (paused)
            return;
        nextPos = originalPos + (MathF.Sin(Time.time * speed + offset) + 1f) * distance * 0.5f;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, nextPos, p.Z);
    }
}
