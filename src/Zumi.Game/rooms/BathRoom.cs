using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>The bathroom and which of its activities is under way; the pet keeps still while one is.</summary>
public sealed class BathRoom : Component
{
    private static BathRoom? s_instance;

    public static BathRoom? instance => s_instance is { IsAlive: true } ? s_instance : null;

    public bool isInToilet { get; set; }
    public bool isInShower { get; set; }
    public bool isBrushing { get; set; }

    protected override void Awake() => s_instance = this;
}
