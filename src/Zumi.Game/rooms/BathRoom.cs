using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Rooms;

/// <summary>The bathroom and which of its activities is under way; the pet keeps still while one is.</summary>
public sealed class BathRoom : Component
{
    private static BathRoom? s_instance;

    public static BathRoom? instance => s_instance is { IsAlive: true } ? s_instance : null;

    public bool isInToilet { get; set; }
    public bool isInShower { get; set; }
    public bool isBrushing { get; set; }

    /// <summary>The water that splashes up from the tub; the baby's bath animation sets it off.</summary>
    public ParticleSystem[] splashEffects { get; set; } = Array.Empty<ParticleSystem>();

    public void splashWaterVFX()
    {
        foreach (var splash in splashEffects)
            splash?.Emit(20);
    }

    protected override void Awake() => s_instance = this;
}
