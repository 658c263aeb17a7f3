using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The furniture window: it takes the place of the interface's buttons and, outside the bedroom, of the pet; the
/// pet comes back happy when something was bought while it was open. The room's furniture controller fills it.
/// </summary>
public sealed class FurnitureWindow
{
    private readonly UIButtonHandler _hud;

    public FurnitureWindow(UIButtonHandler hud) => _hud = hud;

    public void OnButton_FurnitureUpgrade()
    {
        var hud = _hud;
        var window = hud.furnitureUpgradeWindowPanel;
        if (hud.isMicrophoneEnabled || hud.isSettingsOpen || hud.isPotionCabinetOpen || window == null)
            return;
        Shop.FurnitureUtils.instance?.UpdateCoinText();
        hud.PlayButtonSound();
        string scene = hud.Runtime.Scenes.GetActiveScene().name;
        bool inKitchen = scene == Constants.KITCHENROOM;
        var pet = Character.ActivePet.instance;
        if (hud.isFurnitureUpgradeWindowOpen)
        {
            window.SetActive(false);
            hud.UIButtons_Panel.SetActive(true);
            hud.isFurnitureUpgradeWindowOpen = false;
            if (inKitchen)
                KitchenRoom.instance?.panelButtons?.SetActive(true);
            RoomButtons(scene)?.SetActive(true);
            if (!hud.PetSleeps && pet != null)
            {
                pet.gameObject.SetActive(true);
                if (hud.isAnythingBought && scene != Constants.BEDROOM && AudioManager.instance is { } audio)
                {
                    pet.PlayAnimation(Constants.HAPPINES);
                    pet.PlayCharacterSound(audio.happines, 0f);
                }
            }
        }
        else
        {
            hud.isAnythingBought = false;
            window.SetActive(true);
            hud.UIButtons_Panel.SetActive(false);
            hud.isFurnitureUpgradeWindowOpen = true;
            if (inKitchen)
                KitchenRoom.instance?.panelButtons?.SetActive(false);
            RoomButtons(scene)?.SetActive(false);
            if (scene != Constants.BEDROOM)
                pet?.gameObject.SetActive(false);
        }
    }

    // A room's own buttons would stand over its furniture while the window is open.
    private static Zumi.Engine.Objects.GameObject? RoomButtons(string scene) => scene switch
    {
        Constants.LIVINGROOM or Constants.TUTORIAL => LivingRoom.instance?.roomSpecificCanvas,
        Constants.BATHROOM => BathRoom.instance?.roomButtons,
        _ => null,
    };
}
