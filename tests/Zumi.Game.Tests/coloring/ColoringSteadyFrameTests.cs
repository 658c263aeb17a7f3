using System.Numerics;
using Zumi.Game.Coloring;

namespace Zumi.Game.Tests.Coloring;

/// <summary>Painting allocates nothing from frame to frame: the stamps come from the pool, the bake writes the one array.</summary>
[Collection(SteadyFrames.Name)]
public class ColoringSteadyFrameTests
{
    [Fact]
    public void Frames_of_a_brush_stroke_and_its_bake_allocate_nothing()
    {
        using var book = new ColoringBook();
        book.OpenPicture(4);
        var runtime = book.Game.Runtime;
        var host = book.Game.Host;
        var painter = ColoringBook.Painter;
        // Long music may be made on a worker and start at any frame; what is measured here is the painting.
        ColoringBookAudioManager.instance!.StopSound(ColoringBookAudioManager.instance.background);
        // Two strokes first fill a history of two, so the next bake reuses the oldest copy's memory.
        painter.maxUndoSteps = 2;
        var path = Enumerable.Range(0, 60).Select(i => (40 + i * 10, 700)).ToArray();
        book.Stroke(path);
        book.Stroke(path);
        book.Game.Frames(5);
        runtime.DrawList.Rebuild(runtime);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            runtime.Input.ReportFinger(0, ColoringBook.ScreenOf(40 + i * 10, 700), true);
            host.Frame();
            runtime.DrawList.Rebuild(runtime);
        }
        int shown = painter.ShownStamps;

        runtime.Input.ReportFinger(0, ColoringBook.ScreenOf(630, 700), false);
        host.Frame();
        runtime.DrawList.Rebuild(runtime);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A stamp a frame, and one between each two, 10 pixels apart at the start brush.
        Assert.Equal(119, shown);
        Assert.Equal(0, painter.ShownStamps);
        Assert.Equal(0, allocated);
    }
}
