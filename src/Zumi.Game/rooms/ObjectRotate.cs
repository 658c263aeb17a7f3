using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>
/// Turns its object steadily about z by <see cref="speed"/> degrees each frame: a rate per frame, so the
/// decoration turns twice as fast at 60 frames per second as at 30.
/// </summary>
public sealed class ObjectRotate : Component
{
    public float speed { get; set; } = 0.1f;

    protected override void Update() => transform.localRotation += speed;
}
