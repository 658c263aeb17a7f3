/*
 * Checks how coloured pictures are saved as PNG files, listed in the gallery, reopened and
 * deleted. Each test has a data folder of its own, made by ColoringBook, and either saves through
 * the game or puts files there before the gallery opens. The gallery tests rely on that order,
 * since they expect the list to show what the folder held when the scene started. Results are
 * checked on disk as well as on screen.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Coloring;

namespace Zumi.Game.Tests.Coloring;

public class PictureFileTests
{
    /// <summary>
    /// Sorted by name because the file system promises no order. The folder must exist, or GetFiles
    /// throws.
    /// </summary>
    private static string[] Files(ColoringBook book) =>
        Directory.GetFiles(book.PicturesFolder).Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>
    /// Leaves two files, 4_1 and 4_2, with the same colours, since nothing is painted between the
    /// saves. Callers go on from the screen the second save leads to, where they tap GalleryButton
    /// or MenuButton.
    /// </summary>
    private static void SavePicture4Twice(ColoringBook book)
    {
        book.OpenPicture(4);
        book.Tap("FillButton");
        book.TapCanvas(450, 600);
        book.Tap("SaveButton");
        book.Game.Frames(3);
        Assert.Equal(Persistent.DONE_PIC_SCENE_NAME, book.Game.ActiveScene);
        // The done screen shows the saved colours under the picture's line art.
        Assert.Equal(new Color32(0xE8, 0x41, 0x3C), ColoringBook.Pixel(book.Game.Find<Image>("DoneQuad").sprite!.Texture!, 450, 600));
        Assert.Equal("coloring/image4_2", book.Game.Find<Image>("DoneOutline").sprite!.Path);
        // Back to colouring the saved picture, then a second save.
        book.Tap("BackButton");
        book.Game.Frames(4);
        Assert.Equal(Persistent.PAINT_PIC_SCENE_NAME, book.Game.ActiveScene);
        book.Tap("SaveButton");
        book.Game.Frames(3);
    }

    /// <summary>
    /// File names carry the picture's number and then a count from 1. Saving a reopened picture
    /// takes the next count, so the earlier file is kept.
    /// </summary>
    [Fact]
    public void Saving_picture_4_twice_writes_4_1_then_4_2_in_the_pictures_folder()
    {
        using var book = new ColoringBook();
        SavePicture4Twice(book);

        Assert.Equal(new[] { "imagebojanka_4_1.png", "imagebojanka_4_2.png" }, Files(book));
        Assert.Equal(book.PicturesFolder + "/imagebojanka_4_2.png", Persistent.donePicPath);
        // Decoding the file from disk checks what was really written, not the texture still held
        // in memory.
        var saved = new PlainPngCodec().Decode(File.ReadAllBytes(Persistent.donePicPath));
        Assert.Equal((720, 1200), (saved.Width, saved.Height));
        Assert.Equal(new Color32(0xE8, 0x41, 0x3C), ColoringBook.Pixel(saved, 450, 600));
    }

    /// <summary>
    /// The objects are numbered by their place in the list, not by file: SavedPicture0 is 4_2 at
    /// first, and 4_1 once that is deleted.
    /// </summary>
    [Fact]
    public void The_gallery_lists_the_newest_first_and_a_long_press_deletes_one()
    {
        using var book = new ColoringBook();
        SavePicture4Twice(book);
        book.Tap("GalleryButton");
        book.Game.Frames(4);
        Assert.Equal(Persistent.GALLERY_SCENE_NAME, book.Game.ActiveScene);
        var gallery = GameObject.Find("GalleryController")!.GetComponent<GalleryController>()!;
        Assert.Equal(new[] { "imagebojanka_4_2.png", "imagebojanka_4_1.png" }, gallery.sortedFiles.Select(Path.GetFileName));

        // The press lasts one second by default and includes the lift, so the menu has to stay
        // open after the finger is gone.
        book.LongPress("SavedPicture0");
        Assert.True(book.Shown("ContextMenu"));
        // The lift that ends a long press is no click: the picture did not open.
        book.Game.Frames(2);
        Assert.Equal(Persistent.GALLERY_SCENE_NAME, book.Game.ActiveScene);
        Assert.Equal("imagebojanka_4_2.png", Path.GetFileName(gallery.selectedPath));
        book.Tap("DeleteButton");
        book.Game.Frames(2);

        Assert.Equal(new[] { "imagebojanka_4_1.png" }, Files(book));
        Assert.False(book.Shown("ContextMenu"));
        Assert.Equal(new[] { "imagebojanka_4_1.png" }, gallery.sortedFiles.Select(Path.GetFileName));
        Assert.True(book.Shown("SavedPicture0"));
        Assert.Null(GameObject.Find("SavedPicture1"));
        Assert.False(book.Shown("GalleryEmpty"));
    }

    [Fact]
    public void Files_that_are_not_saved_pictures_are_neither_listed_nor_touched()
    {
        using var book = new ColoringBook();
        Directory.CreateDirectory(book.PicturesFolder);
        // Near misses of the saved name: no numbers at all, a further ending after .png, and a
        // letter where the picture's number belongs.
        string[] foreign = ["notes.txt", "imagebojanka_.png", "imagebojanka_3_1.png.bak", "settings.db", "imagebojanka_x_1.png"];
        foreach (var name in foreign)
            File.WriteAllText(Path.Combine(book.PicturesFolder, name), "not ours");
        File.WriteAllText(Path.Combine(book.DataFolder, "settings.db"), "the store");

        book.Tap("GalleryButton");
        book.Game.Frames(4);

        var gallery = GameObject.Find("GalleryController")!.GetComponent<GalleryController>()!;
        Assert.Empty(gallery.sortedFiles);
        Assert.Null(GameObject.Find("SavedPicture0"));
        Assert.True(book.Shown("GalleryEmpty"));
        // Compares names, so a file that was deleted, renamed or added would show here.
        Assert.Equal(foreign.Order(), Files(book));
    }

    [Fact]
    public void A_saved_picture_opened_from_the_gallery_is_coloured_further()
    {
        using var book = new ColoringBook();
        SavePicture4Twice(book);
        // Read before the gallery opens, as the reference for the canvas further down.
        var saved = File.ReadAllBytes(Path.Combine(book.PicturesFolder, "imagebojanka_4_1.png"));
        book.Tap("MenuButton");
        book.Game.Frames(3);
        book.Tap("GalleryButton");
        book.Game.Frames(4);

        // The newest comes first, so place 1 is the older file, 4_1, whose bytes were read above.
        book.Tap("SavedPicture1");
        book.Game.Frames(4);

        Assert.Equal(Persistent.PAINT_PIC_SCENE_NAME, book.Game.ActiveScene);
        // The picture's number has to survive the round trip through the file, because the line
        // art laid over the colours is that of picture 4.
        Assert.Equal(4, ColoringBook.Controller.selectedImage);
        Assert.Equal(new PlainPngCodec().Decode(saved).Pixels, ColoringBook.Painter.canvasTexture.Pixels);
        Assert.Equal("coloring/image4_2", GameObject.Find("OutlineQuad")!.GetComponent<SpriteRenderer>()!.sprite!.Path);
    }

    [Fact]
    public void A_damaged_picture_shows_broken_with_a_log_line_and_can_be_deleted()
    {
        using var book = new ColoringBook();
        Directory.CreateDirectory(book.PicturesFolder);
        var good = new PlainPngCodec().Encode(new PixelTexture(720, 1200));
        // The first half of a valid PNG begins correctly and then breaks off, so the name passes
        // as a saved picture and the failure comes from decoding.
        File.WriteAllBytes(Path.Combine(book.PicturesFolder, "imagebojanka_2_1.png"), good[..(good.Length / 2)]);

        book.Tap("GalleryButton");
        book.Game.Frames(4);

        var thumb = GameObject.Find("BrokenPicture0")!.transform.GetChild(0).gameObject.GetComponent<Image>()!;
        Assert.Equal("coloring/thumb_broken", thumb.sprite!.Path);
        Assert.Contains(book.Game.LogLines, line => line.Contains("imagebojanka_2_1.png cannot be read"));
        book.LongPress("BrokenPicture0");
        book.Tap("DeleteButton");
        book.Game.Frames(2);
        Assert.Empty(Files(book));
        Assert.False(book.Shown("ContextMenu"));
        Assert.Equal("No pictures yet. Colour one and save it!", book.Game.Find<Text>("GalleryEmpty").text);
        Assert.True(book.Shown("GalleryEmpty"));
    }

    /// <summary>
    /// The file is half the canvas in both directions, so each of its pixels covers 2 x 2 on the
    /// canvas and the colour edge at 180 lands at 360.
    /// </summary>
    [Fact]
    public void A_picture_of_another_size_is_scaled_onto_the_canvas()
    {
        using var book = new ColoringBook();
        Directory.CreateDirectory(book.PicturesFolder);
        var small = new PixelTexture(360, 600);
        small.Fill(0, 0, 180, 600, new Color32(10, 200, 30));
        small.Fill(180, 0, 180, 600, new Color32(250, 250, 250));
        File.WriteAllBytes(Path.Combine(book.PicturesFolder, "imagebojanka_3_1.png"), new PlainPngCodec().Encode(small));
        book.Tap("GalleryButton");
        book.Game.Frames(4);

        book.Tap("SavedPicture0");
        book.Game.Frames(4);

        Assert.Equal(Persistent.PAINT_PIC_SCENE_NAME, book.Game.ActiveScene);
        Assert.Equal(new Color32(10, 200, 30), ColoringBook.Canvas(0, 0));
        // Columns 359 and 360 touch the edge from both sides; exact colours there mean the scaling
        // blends nothing across it.
        Assert.Equal(new Color32(10, 200, 30), ColoringBook.Canvas(359, 1199));
        Assert.Equal(new Color32(250, 250, 250), ColoringBook.Canvas(360, 0));
        Assert.Equal(new Color32(250, 250, 250), ColoringBook.Canvas(719, 1199));
    }

    /// <summary>
    /// A failed save must not leave the coloring scene or lose work: the canvas is copied after the
    /// fill and has to match it byte for byte afterwards.
    /// </summary>
    [Fact]
    public void A_pictures_folder_that_cannot_be_written_says_so_and_keeps_the_canvas()
    {
        using var book = new ColoringBook();
        // A file where the folder should be: no platform lets a picture be written inside it.
        File.WriteAllText(book.PicturesFolder, "in the way");
        book.OpenPicture(4);
        book.Tap("FillButton");
        book.TapCanvas(450, 600);
        var painted = (byte[])ColoringBook.Painter.canvasTexture.Pixels.Clone();

        book.Tap("SaveButton");
        book.Game.Frames(3);

        Assert.Equal(Persistent.PAINT_PIC_SCENE_NAME, book.Game.ActiveScene);
        var message = book.Game.Find<Text>("SaveProblemText");
        Assert.Equal("The picture could not be saved", message.text);
        // Three frames after the tap the message must still be almost fully opaque, so that the
        // player can read it.
        Assert.True(message.fadeAlpha > 0.9f);
        Assert.Equal(painted, ColoringBook.Painter.canvasTexture.Pixels);
        Assert.Contains(book.Game.LogLines, line => line.Contains("could not be saved"));
    }
}
