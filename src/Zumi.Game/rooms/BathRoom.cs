using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;

namespace Zumi.Game.Rooms;

/// <summary>The bathroom and which of its activities is under way; the pet keeps still while one is.</summary>
public sealed class BathRoom : Component
{
    public static BathRoom? instance => GameRuntime.Current?.Instances.Get<BathRoom>();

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

    protected override void Awake() => Runtime.Instances.Set(this);
}
