using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// Builds a room's heads-up interface: the room strip and the side buttons on the room's canvas, the pop-ups on
/// a canvas above it, the loading screen above all, and the controller that ties them together.
/// </summary>
public static class HudBuilder
{
    public static readonly Vector2 SettingsButtonPosition = new(300, 460);
    public static readonly Vector2 MicrophoneButtonPosition = new(300, 330);
    public static readonly Vector2 FartButtonPosition = new(300, 200);
    public static readonly Vector2 FreeCoinsButtonPosition = new(-40, 569);
    public static readonly Vector2 PotionCabinetButtonPosition = new(-290, 350);
    public static readonly Vector2 FurnitureButtonPosition = new(82, 569);
    public static readonly Vector2 CrossPromoButtonPosition = new(-290, 90);
    public static readonly Vector2 SideButtonSize = new(110, 110);

    public static UIButtonHandler Build(Transform canvas, string scene)
    {
        var controller = new GameObject("UIButtonHandler");
        var click = controller.AddComponent<AudioSource>();
        click.volume = 0.8f;
        var hud = controller.AddComponent<UIButtonHandler>();
        controller.AddComponent<Gifts.RateMe>();

        var panel = SceneKit.Node(canvas, "UIButtons_Panel", Vector2.Zero);
        hud.UIButtons_Panel = panel;
        var (content, rooms) = RoomStrip.Build(panel.transform, () => hud);
        hud.scrollRectContent = content;
        hud.livingRoomButton = rooms[Constants.LIVINGROOM];
        hud.kitchenRoomButton = rooms[Constants.KITCHENROOM];
        hud.bathRoomButton = rooms[Constants.BATHROOM];
        hud.bedRoomButton = rooms[Constants.BEDROOM];
        hud.gymRoomButton = rooms[Constants.GYMROOM];
        hud.playgroundRoomButton = rooms[Constants.PLAYGROUNDROOM];
        hud.stageRoomButton = rooms[Constants.STAGEROOM];
        if (rooms.TryGetValue(scene, out var here))
            here.GetComponent<Image>()!.color = new Color(1f, 0.93f, 0.62f, 1f);

        var p = panel.transform;
        hud.settingsButton = SideButton(p, "SettingsButton", "ui/hud/button_settings", SettingsButtonPosition, hud.OnButton_Settings);
        hud.microphoneButton = SideButton(p, "MicrophoneButton", "ui/hud/button_microphone_disabled", MicrophoneButtonPosition, hud.OnButton_Microphone);
        hud.spriteMicrophoneEnabled = "ui/hud/button_microphone_enabled";
        hud.spriteMicrophoneDisabled = "ui/hud/button_microphone_disabled";
        hud.fartButton = SideButton(p, "FartButton", "ui/hud/button_fart", FartButtonPosition, hud.OnButton_Fart);
        SceneKit.Button(p, "FreeCoinsButton", "ui/hud/button_free_coins", FreeCoinsButtonPosition, new Vector2(84, 84), hud.OnButton_FreeCoins);
        hud.furnitureButton = SideButton(p, "FurnitureButton", "ui/hud/button_furniture", FurnitureButtonPosition, hud.OnButton_FurnitureUpgrade);
        // A room with furniture shows it when it adds its furniture window.
        hud.furnitureButton.SetActive(false);
        // The advertising takes this button over when the interface is created: it keeps it hidden until it has an
        // app to promote, and then puts that app's picture and action on it.
        hud.crossPromoButton = SideButton(p, "CrossPromoButton", "ui/hud/button_more_apps", CrossPromoButtonPosition, () => { });
        hud.crossPromoButton.SetActive(false);

        // Beside the coin counter, outside the buttons' panel: the bar stays in sight while a room action hides the buttons.
        XpBarBuilder.Build(canvas, hud);

        var popups = SceneKit.Canvas("PanelCanvas", sortingOrder: 20).transform;
        if (scene == Constants.KITCHENROOM)
        {
            SideButton(p, "PotionCabinetButton", "ui/hud/button_potion_cabinet", PotionCabinetButtonPosition, hud.OnButton_PotionCabinet);
            PotionCabinetBuilder.Build(popups, hud);
        }
        HudPanels.BuildFreeCoins(popups, hud);
        HudPanels.BuildSettings(popups, hud);
        HudPanels.BuildMessage(popups, hud);
        LevelPanelsBuilder.Build(hud);
        hud.LoadingRaycaster = LoadingOverlay.Build();
        return hud;
    }

    private static GameObject SideButton(Transform parent, string name, string sprite, Vector2 position, Action onClick) =>
        SceneKit.Button(parent, name, sprite, position, SideButtonSize, onClick).gameObject;
}
