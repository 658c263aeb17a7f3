/*
 * Checks the picture chooser, panning, zooming and the back key by playing the game through
 * ColoringBook. Values the chooser depends on go into the store through the before callback, which
 * runs ahead of the scene's start. The input tests open picture 4 and then compare the camera, the
 * controller's mode or the shown dialogs with the state the coloring scene starts in.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Coloring;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Coloring;

public class MenuAndInputTests
{
    /// <summary>
    /// The store holds 100 points a level: 300 means level 3, so pictures 1 to 8 are open and 9 to
    /// 20 locked.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 8)]
    public void The_chooser_opens_pictures_up_to_the_level_plus_five(int level, int lastOpen)
    {
        using var book = new ColoringBook(before: game => game.Store.SetInt(Constants.XP_LEVEL, level * 100));
        book.Tap("PicturesButton");
        book.Game.Frames(3);

        // The second child of a picture's button is active just while that picture is locked.
        var locked = Enumerable.Range(1, 20).Where(i => GameObject.Find("Picture" + i)!.transform.GetChild(1).gameObject.activeSelf).ToArray();
        Assert.Equal(Enumerable.Range(lastOpen + 1, 20 - lastOpen), locked);

        book.Tap("Picture" + (lastOpen + 1));
        book.Game.Frames(3);
        Assert.Equal(Persistent.CHOOSE_PIC_SCENE_NAME, book.Game.ActiveScene);
    }

    /// <summary>
    /// 40 + 15 = 55. The tolerance of 0.5 is small enough that a missing bonus (40) or a doubled
    /// one (70) still fails.
    /// </summary>
    [Fact]
    public void A_visit_to_the_chooser_adds_15_to_the_living_room_need()
    {
        using var book = new ColoringBook(before: game => game.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 40f));
        book.Tap("PicturesButton");
        book.Game.Frames(2);
        Assert.Equal(55f, book.Game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 0.5f);
    }

    /// <summary>
    /// Dragging in fill mode switches to Mode.Zoom while the finger is down. The unchanged pixels
    /// show that neither the drag nor the lift counts as a fill tap.
    /// </summary>
    [Fact]
    public void A_fill_drag_pans_the_picture_instead_of_filling_and_lifting_returns_to_fill()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        book.Tap("FillButton");
        var camera = Camera.main!;
        camera.orthographicSize = 300f;
        book.Game.Frames(1);
        var before = camera.transform.position;
        var pixels = (byte[])ColoringBook.Painter.canvasTexture.Pixels.Clone();
        var input = book.Game.Runtime.Input;
        var start = new Vector2(360, 640);
        // Eleven reports 12 pixels apart move the finger 120 pixels to the right, one step a
        // frame, so it reads as a drag and not as a jump.
        for (int i = 0; i <= 10; i++)
        {
            input.ReportFinger(0, start + new Vector2(i * 12, 0), true);
            book.Game.Frames(1);
        }
        Assert.Equal(Mode.Zoom, ColoringBook.Controller.currentMode);
        input.ReportFinger(0, start + new Vector2(120, 0), false);
        book.Game.Frames(2);

        Assert.Equal(Mode.Fill, ColoringBook.Controller.currentMode);
        // The picture follows the finger to the right, which means the camera itself moves left
        // and its X gets smaller.
        Assert.True(camera.transform.position.X < before.X - 30f, $"the camera is at {camera.transform.position}");
        Assert.Equal(pixels, ColoringBook.Painter.canvasTexture.Pixels);
    }

    [Fact]
    public void The_wheel_never_zooms_out_past_the_start_and_a_double_click_resets_the_view()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        var camera = Camera.main!;
        var input = book.Game.Runtime.Input;
        input.ReportFinger(0, new Vector2(200, 700), false);
        input.ReportScroll(3f);
        book.Game.Frames(1);
        Assert.True(camera.orthographicSize < ColoringBookColoringScene.CameraSize);
        // Scrolling back 20 after 3 inwards would go far past the start size, so the exact
        // equality below shows the limit at work.
        input.ReportScroll(-20f);
        book.Game.Frames(1);
        Assert.Equal(ColoringBookColoringScene.CameraSize, camera.orthographicSize);

        input.ReportScroll(5f);
        book.Game.Frames(1);
        book.Tap("ZoomButton");
        // Two taps at one point make the double click; size and position must both return to the
        // scene's start values.
        book.Game.Host.Tap(new Vector2(300, 700));
        book.Game.Host.Tap(new Vector2(300, 700));

        Assert.Equal(ColoringBookColoringScene.CameraSize, camera.orthographicSize);
        Assert.Equal(ColoringBookColoringScene.CameraPosition, camera.transform.position);
    }

    /// <summary>
    /// One press closes one thing: with the picker open, the first press closes it and the second
    /// opens the exit dialog.
    /// </summary>
    [Fact]
    public void The_back_key_opens_the_exit_dialog_or_closes_the_colour_picker()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        book.Tap("MoreColorsButton");
        Assert.True(book.Shown("ColorPicker"));
        book.Game.Host.PressBackKey();
        Assert.False(book.Shown("ColorPicker"));
        Assert.Equal(ColoringBookColoringScene.CameraPosition, Camera.main!.transform.position);

        book.Game.Host.PressBackKey();
        Assert.True(book.Shown("ExitDialog"));
        book.Tap("ExitYesButton");
        book.Game.Frames(2);
        Assert.Equal(Persistent.MAIN_MENU_SCENE_NAME, book.Game.ActiveScene);
    }
}
