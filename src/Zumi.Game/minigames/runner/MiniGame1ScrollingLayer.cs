using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// A background band that scrolls for ever at its own speed. Its picture is drawn twice side by side, each a
/// view wide; the offset is how far, in picture widths, the band has moved.
/// </summary>
public sealed class MiniGame1ScrollingLayer : Component
{
    public float startingSpeed { get; set; }
    public float speedMultiplier { get; private set; } = 1f;
    public bool paused { get; private set; } = true;
    public Vector2 offset { get; private set; }

    /// <summary>The width of one copy of the picture, in world units.</summary>
    public float width { get; set; } = 1f;

    protected override void Update()
    {
        if (paused)
            return;
        float x = offset.X + startingSpeed * speedMultiplier * Time.deltaTime;
        if (x > 1f)
            x -= 1f;
        offset = new Vector2(x, offset.Y);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(-x * width, p.Y, p.Z);
    }

    public void SetPauseState(bool state) => paused = state;

    public void UpdateSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;
}
