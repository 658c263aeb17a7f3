using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.Rooms;

/// <summary>The bathroom and which of its activities is under way; the pet keeps still while one is.</summary>
public sealed class BathRoom : Component
{
    public static BathRoom? instance => GameRuntime.Current?.Instances.Get<BathRoom>();

    public bool isInToilet { get; set; }
    public bool isInShower { get; set; }
    public bool isBrushing { get; set; }

    protected override void Awake() => Runtime.Instances.Set(this);
}
