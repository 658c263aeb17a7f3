using Zumi.Engine.Core;

namespace Zumi.Game.UI;

/// <summary>The heads-up interface of a room.</summary>
public sealed class UIButtonHandler : Component
{
    private static UIButtonHandler? s_instance;

    public static UIButtonHandler? instance => s_instance is { IsAlive: true } ? s_instance : null;

    /// <summary>Raised when a stored need changed; the gauges are refreshed on the next frame.</summary>
    public bool updateButtonsTrigger { get; set; }

    /// <summary>The furniture window is open; the pet and the room ignore their own buttons meanwhile.</summary>
    public bool isFurnitureUpgradeWindowOpen { get; set; }

    protected override void Awake() => s_instance = this;
}
