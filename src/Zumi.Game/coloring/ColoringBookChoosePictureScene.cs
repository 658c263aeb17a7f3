/*
 * Builds the chooser scene: a titled screen whose back button calls the component's GoHome, a grid
 * tall enough for the pictures, and a thumbnail template handed to SelectImageScreen.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;

namespace Zumi.Game.Coloring;

/// <summary>The picture chooser: every outline picture in a scrolling grid, the locked ones under a padlock.</summary>
public static class ColoringBookChoosePictureScene
{
    public static readonly SceneDefinition Definition = new(Persistent.CHOOSE_PIC_SCENE_NAME, _ => Build());

    public const int NumImages = 20;

    public static void Build()
    {
        ColoringAudio.Build();
        var screen = new GameObject("SelectImageScreen").AddComponent<SelectImageScreen>();
        var ui = ColoringScreens.Screen("Pick a picture", screen.GoHome);
        // Rounds up so that a part-filled last row gets its height too: with 3 columns, 20
        // pictures would need (20 + 2) / 3 = 7 rows.
        int rows = (NumImages + SelectImageScreen.Columns - 1) / SelectImageScreen.Columns;
        var (content, _) = ColoringScreens.Grid(ui, rows * SelectImageScreen.CellHeight + 40f);
        screen.content = content;
        screen.numImages = NumImages;
        screen.imagePrefab = ColoringScreens.Thumbnail("PictureButton", "ui/hud/lock", new Vector2(90, 104));
    }
}
