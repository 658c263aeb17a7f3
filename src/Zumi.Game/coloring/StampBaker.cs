using System.Runtime.InteropServices;
using Zumi.Engine.Core;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>Draws a brush stamp, a round disc of one colour, into the canvas's pixels.</summary>
public static class StampBaker
{
    /// <summary>Every pixel whose centre lies within <paramref name="radius"/> of (cx, cy), counted from the bottom-left, takes the colour.</summary>
    public static void Disc(PixelTexture canvas, float cx, float cy, float radius, Color color)
    {
        int w = canvas.Width, h = canvas.Height;
        int left = Math.Max(0, (int)MathF.Floor(cx - radius)), right = Math.Min(w - 1, (int)MathF.Ceiling(cx + radius));
        int low = Math.Max(0, (int)MathF.Floor(cy - radius)), high = Math.Min(h - 1, (int)MathF.Ceiling(cy + radius));
        if (left > right || low > high)
            return;
        var pixels = MemoryMarshal.Cast<byte, uint>(canvas.Pixels.AsSpan());
        uint packed = TextureExtension.Pack(color);
        float r2 = radius * radius;
        for (int y = low; y <= high; y++)
        {
            float dy = y + 0.5f - cy;
            float reach2 = r2 - dy * dy;
            if (reach2 < 0f)
                continue;
            float reach = MathF.Sqrt(reach2);
            int from = Math.Max(left, (int)MathF.Ceiling(cx - reach - 0.5f));
            int to = Math.Min(right, (int)MathF.Floor(cx + reach - 0.5f));
            if (from > to)
                continue;
            pixels.Slice((h - 1 - y) * w + from, to - from + 1).Fill(packed);
        }
        canvas.MarkChanged(left, h - 1 - high, right - left + 1, high - low + 1);
    }
}
