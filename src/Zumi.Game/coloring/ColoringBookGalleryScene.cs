/*
 * Builds the gallery scene around one GalleryController. The controller comes first, since the
 * back button and the menu's buttons call its methods; it then receives the grid, the thumbnail
 * template, the empty-gallery text and the menu. The menu is created after the rest of the
 * interface and left inactive, so the gallery opens with only the grid and its texts showing.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The gallery of saved pictures, with the menu a long press opens.</summary>
public static class ColoringBookGalleryScene
{
    public static readonly SceneDefinition Definition = new(Persistent.GALLERY_SCENE_NAME, _ => Build());

    public static void Build()
    {
        ColoringAudio.Build();
        var gallery = new GameObject("GalleryController").AddComponent<GalleryController>();
        var ui = ColoringScreens.Screen("My pictures", gallery.BackPressed);
        // 1080 is the height of the visible area, so the content starts with nothing to scroll;
        // the controller gets both the content and the scroll area.
        var (content, scroll) = ColoringScreens.Grid(ui, 1080f);
        gallery.content = content;
        gallery.scroll = scroll;
        // Made through MakeThumbnail and not Thumbnail, because only the former can add the
        // long-press trigger that these pictures need.
        gallery.imagePrefab = new Template("SavedPicture", () => ColoringScreens.MakeThumbnail("SavedPicture", "ui/hud/lock", new Vector2(1, 1), longPress: true));
        gallery.emptyText = SceneKit.Text(ui, "GalleryEmpty", "No pictures yet. Colour one and save it!", new Vector2(0, 200), new Vector2(600, 120), 40, Palette.Plum).gameObject;
        gallery.emptyText.GetComponent<Engine.UI.Text>()!.raycastTarget = false;
        SceneKit.Text(ui, "GalleryHint", "Hold a picture to view or delete it", new Vector2(0, -600), new Vector2(680, 50), 30, Palette.Plum).raycastTarget = false;

        // Covers the whole 720 by 1280 screen, so while the menu is open a press beside its
        // buttons lands on the fade and not on a thumbnail.
        var menu = SceneKit.Image(ui, "ContextMenu", "ui/fade", Vector2.Zero, new Vector2(720, 1280), new Color(0.17f, 0.14f, 0.25f, 0.6f));
        SceneKit.Image(menu.transform, "ContextPanel", "ui/panel", new Vector2(0, 0), new Vector2(520, 640));
        SceneKit.Text(menu.transform, "ContextTitle", "This picture", new Vector2(0, 255), new Vector2(460, 70), 48, Palette.White, Palette.Outline);
        SceneKit.Button(menu.transform, "ViewButton", "ui/hud/button_blue", new Vector2(0, 110), new Vector2(300, 90), gallery.ViewFile, "View", new Vector2(0, 4), 44);
        SceneKit.Button(menu.transform, "LoadButton", "ui/hud/button_green", new Vector2(0, 0), new Vector2(300, 90), gallery.LoadFile, "Colour it", new Vector2(0, 4), 44);
        SceneKit.Button(menu.transform, "DeleteButton", "ui/hud/button_red", new Vector2(0, -110), new Vector2(300, 90), gallery.DeleteFile, "Delete", new Vector2(0, 4), 44);
        SceneKit.Button(menu.transform, "CancelButton", "ui/hud/button_blue", new Vector2(0, -220), new Vector2(300, 90), gallery.CancelContextMenu, "Cancel", new Vector2(0, 4), 44);
        gallery.contextMenu = menu.gameObject;
        menu.gameObject.SetActive(false);
    }
}
