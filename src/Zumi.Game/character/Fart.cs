using Zumi.Engine.Objects;

namespace Zumi.Game.Character;

/// <summary>The fart cloud: it drifts away and is gone ten seconds after it appeared.</summary>
public sealed class Fart : Component
{
    public const float LifeSeconds = 10f;

    protected override void Awake() => Destroy(gameObject, LifeSeconds);
}
