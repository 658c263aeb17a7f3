using Zumi.Engine.Core;

namespace Zumi.Game.Rooms;

/// <summary>The kitchen's controller: its own row of buttons, which the potion cabinet covers while open.</summary>
public sealed class KitchenRoom : Component
{
    private static KitchenRoom? s_instance;

    public static KitchenRoom? instance => s_instance is { IsAlive: true } ? s_instance : null;

    public GameObject? panelButtons { get; set; }

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
