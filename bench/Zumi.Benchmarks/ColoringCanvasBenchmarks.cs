/*
 * Setup rasterizes one outline picture, reduces it to pure black and white and keeps it unchanged
 * as the source for a second texture, which the benchmarks work on. Both fills start from the same
 * point with the same colour, and Reset copies the outline back before each of their iterations.
 * The stroke, undo and PNG benchmarks have no reset and take the texture as Setup or earlier runs
 * left it.
 */
using BenchmarkDotNet.Attributes;
using Zumi.Desktop.Graphics;
using Zumi.Engine.Core;
using Zumi.Engine.Rendering;
using Zumi.Game;
using Zumi.Game.Coloring;

namespace Zumi.Benchmarks;

/// <summary>
/// The coloring canvas's heavy steps on 720 x 1200 pixels: the scan-line fill of the largest area of an outline
/// picture against a plain four-neighbour queue fill, a 200-stamp stroke baked, an undo copy, a PNG save.
/// </summary>
[MemoryDiagnoser]
public class ColoringCanvasBenchmarks
{
    private static readonly Color Fill = Color.FromHex("#5BC0F8");
    private PixelTexture _outline = null!;
    private PixelTexture _work = null!;
    private (int X, int Y) _largest;
    private UndoHistory _undo = null!;
    private readonly PlainPngCodec _png = new();

    [GlobalSetup]
    public void Setup()
    {
        var art = new SkiaArtPixels(GameContent.FindRepositoryContent()!);
        var drawn = art.Rasterize(OutlinePictures.WhiteArt(1), 720, 1200)!;
        _outline = Threshold(drawn);
        _work = new PixelTexture(720, 1200);
        // The sky around the pet is the picture's largest white area.
        _largest = (10, 1190);
        _undo = new UndoHistory(10);
    }

    /// <summary>
    /// Without this copy a second QueueFill would find its start pixel already in the fill colour
    /// and return at once, timing nothing.
    /// </summary>
    [IterationSetup(Targets = [nameof(QueueFill), nameof(ScanLineFill)])]
    public void Reset() => Buffer.BlockCopy(_outline.Pixels, 0, _work.Pixels, 0, _work.Pixels.Length);

    [Benchmark(Baseline = true)]
    public void QueueFill() => NaiveFill(_work, _largest.X, _largest.Y, TextureExtension.Pack(Fill));

    [Benchmark]
    public void ScanLineFill() => _work.FloodFillArea(_largest.X, _largest.Y, Fill);

    [Benchmark]
    public void BakeStrokeOf200Stamps()
    {
        for (int i = 0; i < 200; i++)
            StampBaker.Disc(_work, 100 + i * 2.5f, 300 + i, 20f, Fill);
    }

    [Benchmark]
    public void UndoCopy()
    {
        _undo.Add(_work);
        _undo.Restore(_work);
    }

    [Benchmark]
    public byte[] PngSave() => _png.Encode(_work);

    /// <summary>The plain way: a queue of every pixel, four neighbours each.</summary>
    private static void NaiveFill(PixelTexture picture, int x, int y, uint fill)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan());
        int w = picture.Width, h = picture.Height;
        // y counts up from the last row: y 1190 of 1200 is row 9, so x 10 gives 9 * 720 + 10 =
        // 6490.
        int start = (h - 1 - y) * w + x;
        uint reference = pixels[start];
        if (reference == fill)
            return;
        var queue = new Queue<int>();
        // Pixels are coloured when queued, not when taken out, so none enters the queue twice.
        pixels[start] = fill;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int at = queue.Dequeue();
            int px = at % w;
            // The column checks keep the fill from wrapping into the neighbouring row.
            if (px > 0 && pixels[at - 1] == reference) { pixels[at - 1] = fill; queue.Enqueue(at - 1); }
            if (px < w - 1 && pixels[at + 1] == reference) { pixels[at + 1] = fill; queue.Enqueue(at + 1); }
            if (at >= w && pixels[at - w] == reference) { pixels[at - w] = fill; queue.Enqueue(at - w); }
            if (at + w < pixels.Length && pixels[at + w] == reference) { pixels[at + w] = fill; queue.Enqueue(at + w); }
        }
    }

    private static PixelTexture Threshold(PixelTexture drawn)
    {
        var p = drawn.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            // The weights add up to 1000, so the limit is a brightness of 128: an opaque grey of
            // 127 gives 127000 and turns black. Alpha under 128 turns white.
            byte v = p[i + 3] >= 128 && p[i] * 299 + p[i + 1] * 587 + p[i + 2] * 114 < 128000 ? (byte)0 : (byte)255;
            p[i] = p[i + 1] = p[i + 2] = v;
            p[i + 3] = 255;
        }
        return drawn;
    }
}
