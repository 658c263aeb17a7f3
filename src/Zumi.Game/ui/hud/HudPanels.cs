/*
 * Builds three groups of pop-ups on the canvas it is given and stores their roots in the
 * interface's controller, together with the controls the controller has to reach later. The
 * controller is the only state the methods share, and none of them needs another to have run
 * first. Presses go back to the controller, except that sharing goes to the rating component and
 * the free-coins answers go to a component on that panel itself.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>The heads-up interface's pop-ups: settings with info and exit, the message panel, free coins.</summary>
public static class HudPanels
{
    /// <summary>
    /// Each piece but the last ends in a space, which keeps the words apart where the pieces join.
    /// </summary>
    public const string InfoText =
        "Zumi lives in seven rooms and needs you in each of them: play in the living room, eat in the kitchen, "
        + "wash in the bathroom, sleep in the bedroom, work out in the gym, run about on the playground and shine "
        + "on the stage. The needs run down even while the game is closed, so come back often. Poke Zumi, "
        + "stroke its chest, or press the microphone and talk: Zumi will say it back!";

    /// <summary>
    /// Builds the settings card first and then info and exit, which are opened from its buttons and
    /// are made without their own dimming. All three roots are handed to the controller, so a new
    /// pop-up here needs a field there as well.
    /// </summary>
    public static void BuildSettings(Transform canvas, UIButtonHandler hud)
    {
        var (settings, card) = PanelKit.Panel(canvas, "SettingsPanel", "ui/hud/panel_settings", new Vector2(600, 780), "settingspanel");
        // The header takes the card's height, so this 780 has to change together with the panel's
        // size above.
        PanelKit.Header(card, "Settings", 780);
        // The cross calls the same handler as the settings button on the room's panel, so that one
        // method has to both open and close the card.
        BackKey.On(SceneKit.Button(card, "CloseSettings", "ui/hud/button_close", new Vector2(250, 340), new Vector2(80, 80), () => hud.OnButton_Settings()));
        // The rating component is looked up at the press and not now, so it need not exist yet;
        // without one the press does nothing.
        SceneKit.Button(card, "ShareButton", "gifts/button_share", new Vector2(-250, 340), new Vector2(80, 80), () => Gifts.RateMe.instance?.OnButton_Share());
        // Sound and music are the only icon buttons kept in variables, because the controller
        // needs their objects to go with the on and off pictures below.
        var sound = PanelKit.IconButton(card, "SoundButton", "ui/hud/button_sound_on", new Vector2(-110, 170), "Sound", () => hud.OnButton_Sound());
        var music = PanelKit.IconButton(card, "MusicButton", "ui/hud/button_music_on", new Vector2(110, 170), "Music", () => hud.OnButton_Music());
        PanelKit.IconButton(card, "InfoButton", "ui/hud/button_info", new Vector2(-110, -10), "Info", () => hud.OnButton_Info());
        PanelKit.IconButton(card, "ExitButton", "ui/hud/button_exit", new Vector2(110, -10), "Exit", () => hud.OnButton_Exit());
        PanelKit.IconButton(card, "RateButton", "ui/hud/button_rate", new Vector2(-170, -200), "Rate us", () => hud.OnButton_Rate());
        PanelKit.IconButton(card, "MoreAppsButton", "ui/hud/button_more_apps", new Vector2(0, -200), "More apps", () => hud.OnButton_MoreApps());
        PanelKit.IconButton(card, "PrivacyButton", "ui/hud/button_privacy", new Vector2(170, -200), "Privacy", () => hud.OnButton_PrivacyPolicy());
        hud.settingsPanel = settings;
        hud.soundButton = sound.gameObject;
        hud.musicButton = music.gameObject;
        // These paths repeat the ones the two buttons are built with, so a renamed picture must be
        // changed in both places.
        hud.spriteSoundOn = "ui/hud/button_sound_on";
        hud.spriteSoundOff = "ui/hud/button_sound_off";
        hud.spriteMusicOn = "ui/hud/button_music_on";
        hud.spriteMusicOff = "ui/hud/button_music_off";

        // The info card has the size and header height of the settings card, so it covers the same
        // area when it stands over it.
        var (info, infoCard) = PanelKit.Panel(canvas, "InfoPanel", "ui/hud/panel_info", new Vector2(600, 780), "settingspanel", dim: false);
        PanelKit.Header(infoCard, "About Zumi", 780);
        SceneKit.Text(infoCard, "InfoText", InfoText, new Vector2(0, -30), new Vector2(500, 560), 32, Palette.Plum);
        // As with settings, opening and closing share one handler: the Info button and this cross
        // both call it.
        BackKey.On(SceneKit.Button(infoCard, "CloseInfo", "ui/hud/button_close", new Vector2(250, 340), new Vector2(80, 80), () => hud.OnButton_Info()));
        hud.infoPanel = info;

        var (exit, exitCard) = PanelKit.Panel(canvas, "ExitPanel", "ui/hud/panel_exit", new Vector2(560, 380), "settingspanel", dim: false);
        PanelKit.Header(exitCard, "Leaving?", 380);
        SceneKit.Text(exitCard, "ExitText", "Do you want to leave Zumi for now?", new Vector2(0, 10), new Vector2(480, 100), 36, Palette.Plum);
        PanelKit.WideButton(exitCard, "ExitYes", "ui/hud/button_green", new Vector2(-125, -110), "Yes", () => hud.OnButton_ExitYes());
        // The back key is put on No, so backing out of the question means staying in the game.
        BackKey.On(PanelKit.WideButton(exitCard, "ExitNo", "ui/hud/button_red", new Vector2(125, -110), "No", () => hud.OnButton_ExitNo()));
        hud.exitPanel = exit;
    }

    /// <summary>
    /// Builds one message card for many uses: its text starts empty and its buttons start with
    /// actions that do nothing. The controller receives the text and the three buttons, so whoever
    /// shows the card has to supply the words and the actions.
    /// </summary>
    public static void BuildMessage(Transform canvas, UIButtonHandler hud)
    {
        var (panel, card) = PanelKit.Panel(canvas, "PurchaseItemPanel", "ui/hud/panel_message", new Vector2(600, 440));
        PanelKit.Header(card, "Zumi", 440);
        hud.purchaseItemPanel = panel;
        hud.purchaseItemPanelTitle = SceneKit.Text(card, "Title", "", new Vector2(0, 20), new Vector2(520, 170), 36, Palette.Plum);
        hud.purchaseItemPanelYesButton = PanelKit.WideButton(card, "YesButton", "ui/hud/button_green", new Vector2(-130, -140), "Yes", () => { });
        hud.purchaseItemPanelNoButton = BackKey.On(PanelKit.WideButton(card, "NoButton", "ui/hud/button_red", new Vector2(130, -140), "No", () => { }));
        // OK sits at x 0 in the same row as Yes at -130 and No at 130, a place that suits it when
        // it stands alone. Both No and OK get the back key, so either form of the message can be
        // dismissed with it.
        hud.purchaseItemPanelOkButton = BackKey.On(PanelKit.WideButton(card, "OkButton", "ui/hud/button_blue", new Vector2(0, -140), "OK", () => { }));
    }

    /// <summary>
    /// Uses the message card's picture and size, but its buttons are wired for good here, to the
    /// panel's own component instead of the controller.
    /// </summary>
    public static void BuildFreeCoins(Transform canvas, UIButtonHandler hud)
    {
        var (panel, card) = PanelKit.Panel(canvas, "AdvertisementPanel", "ui/hud/panel_message", new Vector2(600, 440));
        // The component has to be added before the buttons, since they bind directly to this
        // instance's methods.
        var offer = panel.AddComponent<AdvertisementPanel>();
        PanelKit.Header(card, "Free coins", 440);
        SceneKit.Image(card, "Coin", "ui/coin", new Vector2(-200, 30), new Vector2(96, 96)).raycastTarget = false;
        // The 100 is only wording; changing it here does not change what is paid out.
        SceneKit.Text(card, "Offer", "Watch a short video and get 100 free coins?", new Vector2(50, 30), new Vector2(380, 150), 36, Palette.Plum);
        PanelKit.WideButton(card, "WatchButton", "ui/hud/button_green", new Vector2(-130, -140), "Yes", offer.OnButton_Yes);
        PanelKit.WideButton(card, "NoThanksButton", "ui/hud/button_red", new Vector2(130, -140), "No", offer.OnButton_No);
        // The cross gives the same answer as No, and it is the one that carries the back key.
        BackKey.On(SceneKit.Button(card, "CloseFreeCoins", "ui/hud/button_close", new Vector2(250, 170), new Vector2(80, 80), offer.OnButton_No));
        hud.advertisementPanel = panel;
    }
}
