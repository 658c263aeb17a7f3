using Zumi.Engine.Core;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>What the coloring book keeps across its scenes: the picture being coloured and the files to show.</summary>
public static class Persistent
{
    public const string IMAGEPREFIX = "image";
    public const string WHITESUFFIX = "_1";
    public const string OUTLINESUFFIX = "_2";
    public const string SAVE_FILE_NAME = "imagebojanka_";
    public const string SAVE_FILE_EXT = ".png";
    public const string MAIN_MENU_SCENE_NAME = "ColoringBookMainMenu";
    public const string CHOOSE_PIC_SCENE_NAME = "ColoringBookChoosePicture";
    public const string PAINT_PIC_SCENE_NAME = "ColoringBookColoring";
    public const string DONE_PIC_SCENE_NAME = "ColoringBookDonePicture";
    public const string GALLERY_SCENE_NAME = "ColoringBookGallery";

    /// <summary>The folder of saved pictures, inside the player's data folder, so the gallery never lists the settings files.</summary>
    public const string PICTURES_FOLDER = "pictures";

    /// <summary>The scene the coloring book was opened from.</summary>
    public static string lastScene
    {
        get => GameSession.Current.LastScene;
        set => GameSession.Current.LastScene = value;
    }

    public static int selectedImage
    {
        get => Record.SelectedImage;
        set => Record.SelectedImage = value;
    }

    public static string donePicPath
    {
        get => Record.DonePicPath;
        set => Record.DonePicPath = value;
    }

    public static string savedPicPath
    {
        get => Record.SavedPicPath;
        set => Record.SavedPicPath = value;
    }

    /// <summary>Where saved pictures go; null when the platform keeps no files.</summary>
    public static string? PicturesFolder =>
        GameRuntime.Current?.Services.DataFolder is string data ? Path.Combine(data, PICTURES_FOLDER) : null;

    public static void SetSelectedImageAndPaint(int num)
    {
        selectedImage = num;
        MyUtils.ChangeScene(PAINT_PIC_SCENE_NAME);
    }

    public static void PaintSavedImage(string path, int num)
    {
        selectedImage = num;
        savedPicPath = path;
        MyUtils.ChangeScene(PAINT_PIC_SCENE_NAME);
    }

    private static ColoringRecord Record =>
        (GameRuntime.Current ?? throw new InvalidOperationException("No game is running.")).Instances.GetOrAdd<ColoringRecord>();
}
