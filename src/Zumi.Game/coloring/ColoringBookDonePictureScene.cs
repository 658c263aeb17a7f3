/*
 * Builds the screen shown for a finished picture. The controller is created first because the
 * header and the buttons take its methods as handlers; Build then gives it the two image slots,
 * which start without a sprite.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The done-picture screen: the saved picture in a frame and three buttons under it.</summary>
public static class ColoringBookDonePictureScene
{
    public static readonly SceneDefinition Definition = new(Persistent.DONE_PIC_SCENE_NAME, _ => Build());

    public static void Build()
    {
        ColoringAudio.Build();
        var done = new GameObject("DonePictureController").AddComponent<DonePictureController>();
        var ui = ColoringScreens.Screen("Well done!", done.GoBack);
        SceneKit.Image(ui, "DoneFrame", "coloring/thumb_frame", new Vector2(0, 60), new Vector2(600, 960)).raycastTarget = false;
        // At 552 by 920 inside a 600 by 960 frame, the picture leaves a border of 24 at the sides
        // and 20 above and below.
        done.doneQuad = SceneKit.Image(ui, "DoneQuad", null, new Vector2(0, 60), new Vector2(552, 920));
        done.doneQuad.raycastTarget = false;
        // Same place and size as the picture, so that the lines fall on the colours; it stays
        // inactive until something switches it on.
        done.outline = SceneKit.Image(ui, "DoneOutline", null, new Vector2(0, 60), new Vector2(552, 920));
        done.outline.raycastTarget = false;
        done.outline.gameObject.SetActive(false);
        SceneKit.Button(ui, "ColorFurtherButton", "ui/hud/button_green", new Vector2(-230, -540), new Vector2(210, 90), done.GoBack, "Back", new Vector2(0, 4), 38);
        SceneKit.Button(ui, "MenuButton", "ui/hud/button_blue", new Vector2(0, -540), new Vector2(210, 90), done.MainMenu, "Menu", new Vector2(0, 4), 38);
        SceneKit.Button(ui, "GalleryButton", "ui/hud/button_blue", new Vector2(230, -540), new Vector2(210, 90), done.Gallery, "Gallery", new Vector2(0, 4), 38);
    }
}
