/*
 * Builds the main menu and connects its buttons to one MainMenuController. Pictures and Gallery go
 * through LoadScene with a scene name, while the blank page, the exit button and the sound
 * settings have methods of their own. The sound panel is built with the rest but starts hidden,
 * and the controller keeps references to it and to its two button images.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The coloring book's main menu.</summary>
public static class ColoringBookMainMenuScene
{
    public static readonly SceneDefinition Definition = new(Persistent.MAIN_MENU_SCENE_NAME, _ => Build());

    public static void Build()
    {
        ColoringAudio.Build();
        SceneKit.MainCamera(Color.FromHex("#FBE9D7"));
        var ui = SceneKit.Canvas().transform;
        // Takes no presses, like the title picture, so neither can catch one meant for a button.
        SceneKit.Image(ui, "Background", "coloring/menu_background", Vector2.Zero, new Vector2(720, 1280)).raycastTarget = false;
        SceneKit.Image(ui, "Title", "coloring/title", new Vector2(0, 420), new Vector2(600, 260)).raycastTarget = false;
        SceneKit.Text(ui, "TitleText", "Coloring Book", new Vector2(0, 410), new Vector2(560, 90), 64, Palette.White, Palette.Outline);

        // Created before the buttons because their handlers are bound to it.
        var menu = new GameObject("MainMenuController").AddComponent<MainMenuController>();
        // LoadScene needs a scene name and a button handler takes no argument, hence the lambda;
        // handlers without arguments are passed as they are.
        SceneKit.Button(ui, "PicturesButton", "coloring/menu_button", new Vector2(0, 130), new Vector2(440, 130),
            () => menu.LoadScene(Persistent.CHOOSE_PIC_SCENE_NAME), "Pictures", new Vector2(0, 6), 52);
        SceneKit.Button(ui, "CreateOwnButton", "coloring/menu_button", new Vector2(0, -30), new Vector2(440, 130),
            menu.CreateOwn, "Blank page", new Vector2(0, 6), 52);
        SceneKit.Button(ui, "GalleryButton", "coloring/menu_button", new Vector2(0, -190), new Vector2(440, 130),
            () => menu.LoadScene(Persistent.GALLERY_SCENE_NAME), "Gallery", new Vector2(0, 6), 52);
        SceneKit.Button(ui, "ExitButton", "ui/hud/button_exit", new Vector2(-280, 560), new Vector2(110, 110), menu.OnButton_Exit);
        SceneKit.Button(ui, "SoundPanelButton", "ui/hud/button_settings", new Vector2(280, 560), new Vector2(110, 110), menu.ToggleSoundPanel);

        var panel = SceneKit.Image(ui, "SoundPanel", "coloring/size_panel", new Vector2(210, 440), new Vector2(260, 120));
        // The controller keeps the button's Image, not the button. Both sound buttons are built
        // with the "on" sprite, whatever the current setting is.
        menu.musicBtn = SceneKit.Button(panel.transform, "MusicButton", menu.musicOnSprite, new Vector2(-60, 0), new Vector2(96, 96), menu.ToggleMusic).GetComponent<Engine.UI.Image>()!;
        menu.sfxBtn = SceneKit.Button(panel.transform, "SfxButton", menu.sfxOnSprite, new Vector2(60, 0), new Vector2(96, 96), menu.ToggleSfx).GetComponent<Engine.UI.Image>()!;
        menu.soundPanel = panel.gameObject;
        // Hidden last, after its buttons are in place and the controller holds it.
        panel.gameObject.SetActive(false);
    }
}
