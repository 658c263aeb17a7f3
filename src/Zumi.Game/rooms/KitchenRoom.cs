using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Rooms;

/// <summary>The kitchen's own buttons: the food shop, the potion cabinet and the furniture window.</summary>
public sealed class KitchenRoom : Component
{
    public static KitchenRoom? instance => GameRuntime.Current?.Instances.Get<KitchenRoom>();

    /// <summary>The kitchen's buttons, hidden while the potion cabinet is open.</summary>
    public GameObject? panelButtons { get; set; }

    protected override void Awake() => Runtime.Instances.Set(this);

    public void OnButton_FurnitureButton() => UIButtonHandler.instance?.OnButton_FurnitureUpgrade();

    public void OnButton_FoodShop() => Scenes.LoadScene(Constants.FOOD_SHOP);

    public void OnButton_PotionShop() => UIButtonHandler.instance?.OnButton_PotionCabinet();

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
