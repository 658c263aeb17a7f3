/*
 * Checks what fills, strokes, undo, the eraser and the palette do to the painter's canvas. Each
 * test starts the game through ColoringBook and opens a picture first, because the painter is
 * looked up in the open scene. Taps and finger reports then drive it, and the results are read
 * from canvasTexture, undoList, ShownStamps and selectedColor.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Rendering;
using Zumi.Game.Coloring;

namespace Zumi.Game.Tests.Coloring;

public class CanvasTests
{
    private static readonly Color32 White = new(255, 255, 255);

    // Inside the fish's body (picture 4), away from its gill line; the sea's corner is outside it.
    private const int BodyX = 450, BodyY = 600;

    /// <summary>
    /// The expected area comes from Region, a separate four-way search over the line art in
    /// startTexture, so the painter's fill is not measured against itself.
    /// </summary>
    [Fact]
    public void A_fill_colours_exactly_the_bounded_area_under_the_finger()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        var painter = ColoringBook.Painter;
        var area = ColoringBook.Region(painter.startTexture, BodyX, BodyY);
        // Of the page's 720 x 1200 = 864,000 pixels, these bounds reject a start point on a speck
        // or in a region of nearly half the page, where the comparison below would prove little.
        Assert.InRange(area.Count, 20_000, 400_000);

        book.Tap("FillButton");
        book.TapCanvas(BodyX, BodyY);

        var red = TextureExtension.ToColor32(painter.selectedColor);
        Assert.Equal(Color.FromHex("#E8413C"), painter.selectedColor);
        for (int y = 0; y < 1200; y += 3)
            for (int x = 0; x < 720; x += 3)
                Assert.Equal(area.Contains((x, y)) ? red : ColoringBook.Outline(x, y), ColoringBook.Canvas(x, y));
        Assert.Equal(1, painter.undoList.Count);
    }

    /// <summary>
    /// The tapped pixel already has the selected colour at the second tap. The bytes stay equal,
    /// yet undoList grows from 1 to 2.
    /// </summary>
    [Fact]
    public void A_second_fill_with_the_same_colour_changes_nothing_but_adds_an_undo_step()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        var painter = ColoringBook.Painter;
        book.Tap("FillButton");
        book.TapCanvas(BodyX, BodyY);
        // A copy, because a fill written into the same array would otherwise be compared with
        // itself.
        var after = (byte[])painter.canvasTexture.Pixels.Clone();

        book.TapCanvas(BodyX, BodyY);

        Assert.Equal(after, painter.canvasTexture.Pixels);
        Assert.Equal(2, painter.undoList.Count);
    }

    /// <summary>
    /// Outline pixels are exactly (0, 0, 0) in startTexture, and the search needs one to the right
    /// of the body on row BodyY.
    /// </summary>
    [Fact]
    public void A_tap_on_an_outline_pixel_fills_nothing_and_adds_no_undo_step()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        var painter = ColoringBook.Painter;
        // Walk right from inside the body to its first outline pixel.
        int x = BodyX;
        while (ColoringBook.Outline(x, BodyY) != new Color32(0, 0, 0))
            x++;
        var before = (byte[])painter.canvasTexture.Pixels.Clone();
        book.Tap("FillButton");

        book.TapCanvas(x, BodyY);

        Assert.Equal(before, painter.canvasTexture.Pixels);
        Assert.Equal(0, painter.undoList.Count);
    }

    /// <summary>
    /// Four strokes overrun a history of three, so the state before the first one is dropped.
    /// before[i] holds the canvas as it was ahead of stroke i.
    /// </summary>
    [Fact]
    public void With_three_undo_steps_four_strokes_and_four_undos_go_back_three_strokes_and_say_so()
    {
        using var book = new ColoringBook();
        book.OpenPicture(0);
        var painter = ColoringBook.Painter;
        painter.maxUndoSteps = 3;
        var before = new List<byte[]>();
        for (int stroke = 0; stroke < 4; stroke++)
        {
            before.Add((byte[])painter.canvasTexture.Pixels.Clone());
            // Rows 200, 400, 600 and 800 keep the strokes apart, so no two saved states are alike.
            int y = 200 + stroke * 200;
            book.Stroke((100, y), (200, y), (300, y));
            Assert.NotEqual(before[^1], painter.canvasTexture.Pixels);
        }

        var seen = new List<(bool, string)>();
        for (int undo = 0; undo < 4; undo++)
        {
            // Undo 0 should give before[3] and undo 2 before[1]; for undo 3 the canvas is copied
            // ahead of the tap, since nothing may change.
            var expected = undo < 3 ? before[3 - undo] : (byte[])painter.canvasTexture.Pixels.Clone();
            book.Tap("UndoButton");
            seen.Add((expected.AsSpan().SequenceEqual(painter.canvasTexture.Pixels), painter.undoText!.text));
        }

        Assert.Equal(new[]
        {
            (true, "2 undo steps left"),
            (true, "1 undo steps left"),
            (true, "no more undo steps left"),
            (true, "no more undo steps left"),
        }, seen);
        // The state before stroke 1 is gone: the first stroke is still on the canvas.
        Assert.NotEqual(before[0], painter.canvasTexture.Pixels);
        Assert.Equal(before[1], painter.canvasTexture.Pixels);
    }

    /// <summary>
    /// While the finger is down the paint exists as shown stamps and the canvas pixel stays white,
    /// so code that reads canvasTexture during a stroke misses that stroke.
    /// </summary>
    [Fact]
    public void A_stroke_bakes_its_stamps_into_the_canvas_when_the_finger_lifts()
    {
        using var book = new ColoringBook();
        book.OpenPicture(0);
        var painter = ColoringBook.Painter;
        var input = book.Game.Runtime.Input;
        input.ReportFinger(0, ColoringBook.ScreenOf(300, 600), true);
        book.Game.Frames(2);
        Assert.True(painter.ShownStamps > 0);
        Assert.Equal(White, ColoringBook.Canvas(300, 600));

        input.ReportFinger(0, ColoringBook.ScreenOf(300, 600), false);
        book.Game.Frames(1);

        Assert.Equal(0, painter.ShownStamps);
        Assert.Equal(TextureExtension.ToColor32(painter.startColor), ColoringBook.Canvas(300, 600));
        // The start brush (0.4 of 100 units) reaches 20 pixels out, not 25.
        Assert.Equal(TextureExtension.ToColor32(painter.startColor), ColoringBook.Canvas(318, 600));
        Assert.Equal(White, ColoringBook.Canvas(325, 600));
    }

    /// <summary>
    /// Stamp 0 is the first touch, stamp 1 the new finger position, and stamps 2 to 4 fill the gap,
    /// 5 in all. They split the move of 3 into four equal parts, at 0.75, 1.5 and 2.25 from the
    /// start.
    /// </summary>
    [Fact]
    public void A_fast_move_places_in_between_stamps_evenly()
    {
        using var book = new ColoringBook();
        book.OpenPicture(0);
        var painter = ColoringBook.Painter;
        painter.ChangeBrushSize(0.05f); // brushSize x smoothScale = 1
        var input = book.Game.Runtime.Input;
        input.ReportFinger(0, ColoringBook.ScreenOf(100, 400), true);
        book.Game.Frames(1);
        int first = painter.ShownStamps;
        // 3 x smoothDist further on: three stamps between, at quarters of the way.
        var from = painter.prevBrushPos;
        input.ReportFinger(0, ColoringBook.ScreenOf(103, 400), true);
        book.Game.Frames(1);

        Assert.Equal(1, first);
        Assert.Equal(5, painter.ShownStamps);
        var to = painter.StampPosition(1);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, new[] { 2, 3, 4 }.Select(i => (painter.StampPosition(i).X - from.X) / (to.X - from.X)));
    }

    /// <summary>
    /// The eraser makes the selected colour white, so a fill chosen after it would pour white
    /// unless the earlier colour came back.
    /// </summary>
    [Fact]
    public void Choosing_the_eraser_then_the_fill_mode_brings_the_colour_back()
    {
        using var book = new ColoringBook();
        book.OpenPicture(2);
        var painter = ColoringBook.Painter;
        book.Tap("EraserButton");
        Assert.True(painter.isEraser);
        Assert.Equal(Color.white, painter.selectedColor);

        book.Tap("FillButton");

        Assert.Equal(Color.FromHex("#E8413C"), painter.selectedColor);
        Assert.False(painter.isEraser);
    }

    /// <summary>
    /// 0.01 of 255 is about 2.5, so the painted byte differs from an outline's 0 while the eye
    /// still sees black.
    /// </summary>
    [Fact]
    public void Black_from_the_palette_paints_almost_black_so_it_never_reads_as_an_outline()
    {
        using var book = new ColoringBook();
        book.OpenPicture(2);
        var painter = ColoringBook.Painter;
        painter.ChangeColor(Color.black);
        Assert.Equal(new Color(0.01f, 0.01f, 0.01f, 1f), painter.selectedColor);
    }
}
