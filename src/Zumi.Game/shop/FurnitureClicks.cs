using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Shop;

/// <summary>
/// The furniture that is also a button: whichever model stands in the slot when the room opens answers the
/// press, so a new sink still starts the brushing. Looked-at models are not bound.
/// </summary>
public static class FurnitureClicks
{
    /// <summary>What a press on the model in a room's slot does; null for furniture that is only furniture.</summary>
    public static Action? For(string scene, string slot) => (scene, slot) switch
    {
        (Constants.BATHROOM, "Object02") => () => BathRoom.instance?.OnButton_Brushing(),
        (Constants.BATHROOM, "Object03") => () => BathRoom.instance?.OnButton_Shower(),
        (Constants.BEDROOM, "Object03") => () => BedRoom.instance?.OnButton_Sleep(),
        (Constants.LIVINGROOM, "Object02") => () =>
        {
            if (UIButtonHandler.instance is { isFurnitureUpgradeWindowOpen: false } hud && LivingRoom.instance is not { isWheelOfFortunePanelActive: true })
                hud.OnButton_LoadLevel(Constants.MINIGAMES);
        },
        (Constants.TOILETROOM, "Object02") => () =>
        {
            if (UIButtonHandler.instance is not { isFurnitureUpgradeWindowOpen: true })
                ToiletDoor.instance?.OnButton_ToiletSeat();
        },
        _ => null,
    };

    public static void Bind(string scene, string slot, GameObject model)
    {
        if (For(scene, slot) is not { } click)
            return;
        if (model.GetComponent<Image>() is not { } image)
        {
            // Furniture in the world, such as the bed the pet lies on, is pressed through a twin no one sees.
            if (FurniturePress.For(model) is not { } twin)
                return;
            image = twin;
            model = twin.gameObject;
        }
        image.raycastTarget = true;
        var button = model.AddComponent<Button>();
        button.onClick.AddListener(click);
        model.AddComponent<NoTransition>();
        // Pressed where the model is drawn, not on the empty corners of its frame.
        model.AddComponent<FixButtonRaycasting>();
    }

    /// <summary>The furniture does not darken under the finger.</summary>
    private sealed class NoTransition : Component
    {
        protected override void Start()
        {
            if (GetComponent<Button>() is { } button)
                button.targetGraphic = null;
        }
    }
}
