using Zumi.Engine.Objects;

namespace Zumi.Game.UI.Hud;

/// <summary>An action or potion of the current scene that is sold once: its name, price, button and lock picture.</summary>
public sealed record Item(string name, int price, GameObject itemObject, GameObject? itemLock)
{
    /// <summary>The stored key that says the item is owned, whatever its value.</summary>
    public static string OwnershipKey(string name) => name + "unlocked";
}
