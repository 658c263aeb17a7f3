/*
 * Shows the picture file named by Persistent.donePicPath and leads on to the other scenes. Start
 * runs a coroutine that waits one step, reads the file and puts it, or a broken thumbnail, into
 * doneQuad. The path has to be set before this scene opens, as GalleryController.ViewFile and
 * Painter.WriteImageToFile do.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The finished picture, with the ways back to colouring it, to the menu and to the gallery.</summary>
public sealed class DonePictureController : Component
{
    public Image doneQuad { get; set; } = null!;

    /// <summary>The picture's line art over the saved colours, drawn smooth at the screen's size.</summary>
    public Image? outline { get; set; }
    public PixelTexture? tex { get; private set; }

    protected override void Start() => StartCoroutine(LoadImageFromPath());

    public IEnumerator<object?> LoadImageFromPath()
    {
        yield return null;
        tex = SavedPictures.Read(Persistent.donePicPath);
        doneQuad.sprite = tex is null ? "coloring/thumb_broken" : new Sprite(tex);
        // The line art is found by the number in the file name, so without a readable picture and
        // a number the outline is left as the scene set it up.
        if (outline != null && tex != null && SavedPictures.PictureNumber(Path.GetFileName(Persistent.donePicPath)) is int n)
        {
            outline.sprite = OutlinePictures.OutlineArt(n);
            outline.gameObject.SetActive(true);
        }
    }

    public void GoBack()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(Persistent.lastScene);
    }

    public void MainMenu()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(Persistent.MAIN_MENU_SCENE_NAME);
    }

    public void Gallery()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(Persistent.GALLERY_SCENE_NAME);
    }

    protected override void Update()
    {
        if (Runtime.Input.backKeyPressed)
        {
            Runtime.Input.UseBackKey();
            GoBack();
        }
    }
}
