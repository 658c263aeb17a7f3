using Zumi.Game.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The kitchen's few calls into the heads-up interface, in one place while the interface grows. Without an
/// interface in the scene the need still changes through the need keeper.
/// </summary>
public static class KitchenHud
{
    public static void AddEnergy(string energyName, float amountOfEnergy)
    {
        EnergyHandler.instance?.AddEnergy(energyName, amountOfEnergy);
        if (UIButtonHandler.instance is { } hud)
            hud.updateButtonsTrigger = true;
    }

    /// <summary>A panel over the room (potions, level-up) that the food must not be dragged under.</summary>
    public static bool IsBlockingPanelOpen => false;

    public static void OpenPotionCabinet() { }

    public static void ToggleFurnitureWindow() { }
}
