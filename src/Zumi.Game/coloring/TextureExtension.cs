using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zumi.Engine.Core;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>
/// Stateless picture operations. Coordinates count from the bottom-left corner; the picture's rows are stored
/// from the top, so a point's row is height - 1 - y. The walk is the same up or down, so rows stand in for y.
/// </summary>
public static class TextureExtension
{
    /// <summary>Scan-line fill of the area of one colour around (aX, aY); nothing changes when it already has <paramref name="aFillColor"/>.</summary>
    public static void FloodFillArea(this PixelTexture aTex, int aX, int aY, Color aFillColor)
    {
        int w = aTex.Width, h = aTex.Height;
        var pixels = MemoryMarshal.Cast<byte, uint>(aTex.Pixels.AsSpan());
        ref uint p = ref MemoryMarshal.GetReference(pixels);
        uint fill = Pack(aFillColor);
        uint reference = pixels[(h - 1 - aY) * w + aX];
        // Every pixel of the area already has the colour: the walk would stop at once.
        if (reference == fill)
            return;

        // The queue holds points as (row << 16 | x) on a ring whose size is a power of two.
        int size = 1 << 12;
        var queue = new int[size];
        int mask = size - 1, head = 0, count = 0;
        int left = w, right = -1, top = h, bottom = -1;
        queue[0] = ((h - 1 - aY) << 16) | aX;
        count = 1;
        while (count > 0)
        {
            int item = queue[head];
            head = (head + 1) & mask;
            count--;
            int x = item & 0xFFFF, y = item >> 16;
            int row = y * w;
            bool hasUp = y + 1 < h, hasDown = y > 0;
            int i = x;
            for (; i < w; i++)
            {
                ref uint at = ref Unsafe.Add(ref p, row + i);
                if (at != reference)
                    break;
                at = fill;
                if (hasUp && Unsafe.Add(ref at, w) == reference)
                    Push((y + 1) << 16 | i);
                if (hasDown && Unsafe.Add(ref at, -w) == reference)
                    Push((y - 1) << 16 | i);
            }
            int j = x - 1;
            for (; j >= 0; j--)
            {
                ref uint at = ref Unsafe.Add(ref p, row + j);
                if (at != reference)
                    break;
                at = fill;
                if (hasUp && Unsafe.Add(ref at, w) == reference)
                    Push((y + 1) << 16 | j);
                if (hasDown && Unsafe.Add(ref at, -w) == reference)
                    Push((y - 1) << 16 | j);
            }
            if (i - 1 > j)
            {
                left = Math.Min(left, j + 1);
                right = Math.Max(right, i - 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right >= left)
            aTex.MarkChanged(left, top, right - left + 1, bottom - top + 1);

        void Push(int point)
        {
            if (count == queue.Length)
            {
                var bigger = new int[queue.Length * 2];
                for (int k = 0; k < count; k++)
                    bigger[k] = queue[(head + k) & mask];
                queue = bigger;
                mask = bigger.Length - 1;
                head = 0;
            }
            queue[(head + count) & mask] = point;
            count++;
        }
    }

    /// <summary>The same walk bounded by one border colour instead of one area colour; each pixel is visited once.</summary>
    public static void FloodFillBorder(this PixelTexture aTex, int aX, int aY, Color aFillColor, Color aBorderColor)
    {
        int w = aTex.Width, h = aTex.Height;
        var pixels = MemoryMarshal.Cast<byte, uint>(aTex.Pixels.AsSpan());
        uint fill = Pack(aFillColor), border = Pack(aBorderColor);
        var visited = new bool[w * h];
        var queue = new PointQueue(w + h);
        queue.Enqueue(aX, h - 1 - aY);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            int row = y * w;
            for (int i = x; i < w && Visit(pixels, visited, queue, row + i, i, y, w, h, fill, border); i++) { }
            for (int i = x - 1; i >= 0 && Visit(pixels, visited, queue, row + i, i, y, w, h, fill, border); i--) { }
        }
        aTex.MarkChanged(0, 0, w, h);
    }

    private static bool Visit(Span<uint> pixels, bool[] visited, PointQueue queue, int at, int i, int y, int w, int h, uint fill, uint border)
    {
        if (visited[at] || pixels[at] == border)
            return false;
        pixels[at] = fill;
        visited[at] = true;
        if (y + 1 < h && !visited[at + w] && pixels[at + w] != border)
            queue.Enqueue(i, y + 1);
        if (y > 0 && !visited[at - w] && pixels[at - w] != border)
            queue.Enqueue(i, y - 1);
        return true;
    }

    /// <summary>The colour as the four bytes of one stored pixel, in memory order R, G, B, A.</summary>
    public static uint Pack(Color color)
    {
        Span<byte> bytes = [ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a)];
        return MemoryMarshal.Read<uint>(bytes);
    }

    public static Color32 ToColor32(Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    public static Color ToColor(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Two colours are the same when their channels differ by almost nothing.</summary>
    public static bool Same(Color x, Color y)
    {
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
