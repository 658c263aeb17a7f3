using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>Cuts a piece out of its picture through its mask, with the outline drawn just inside its edge.</summary>
public static class PuzzlePainter
{
    /// <summary>The outline's colour (the game's dark plum) and how much of it covers the picture at its darkest.</summary>
    public static readonly Color32 OutlineColor = new(0x3A, 0x2E, 0x4F);
    public const int OutlineStrength = 200;

    public static PixelTexture Cut(PixelTexture picture, PuzzleMask mask)
    {
        var piece = new PixelTexture(mask.Width, mask.Height);
        var to = piece.Pixels;
        var from = picture.Pixels;
        for (int y = 0; y < mask.Height; y++)
        {
            int py = Math.Clamp(mask.Top + y, 0, picture.Height - 1);
            for (int x = 0; x < mask.Width; x++)
            {
                int m = y * mask.Width + x;
                int coverage = mask.Coverage[m];
                if (coverage == 0)
                    continue;
                int px = Math.Clamp(mask.Left + x, 0, picture.Width - 1);
                int i = (py * picture.Width + px) * 4, o = m * 4;
                int line = mask.Outline[m] * OutlineStrength / 255;
                to[o] = (byte)(from[i] + (OutlineColor.R - from[i]) * line / 255);
                to[o + 1] = (byte)(from[i + 1] + (OutlineColor.G - from[i + 1]) * line / 255);
                to[o + 2] = (byte)(from[i + 2] + (OutlineColor.B - from[i + 2]) * line / 255);
                to[o + 3] = (byte)(from[i + 3] * coverage / 255);
            }
        }
        piece.MarkChanged(0, 0, mask.Width, mask.Height);
        return piece;
    }

    /// <summary>
    /// The soft shadow of a piece into <paramref name="shadow"/> (at least as big as the mask): the piece's shape
    /// blurred, dark and half clear. Made when a piece is picked up, into the one shadow picture there is.
    /// </summary>
    public static void Shadow(PuzzleMask mask, PixelTexture shadow, int[] scratch)
    {
        const int radius = 3;
        int w = mask.Width, h = mask.Height;
        var pixels = shadow.Pixels;
        Array.Clear(pixels);
        // A box blur across, then down; the scratch holds the rows' sums.
        for (int y = 0; y < h; y++)
        {
            int sum = 0;
            for (int x = -radius; x <= radius; x++)
                sum += x >= 0 && x < w ? mask.Coverage[y * w + x] : 0;
            for (int x = 0; x < w; x++)
            {
                scratch[y * w + x] = sum;
                int leave = x - radius, enter = x + radius + 1;
                if (leave >= 0) sum -= mask.Coverage[y * w + leave];
                if (enter < w) sum += mask.Coverage[y * w + enter];
            }
        }
        int box = (2 * radius + 1) * (2 * radius + 1);
        for (int x = 0; x < w; x++)
        {
            int sum = 0;
            for (int y = -radius; y <= radius; y++)
                sum += y >= 0 && y < h ? scratch[y * w + x] : 0;
            for (int y = 0; y < h; y++)
            {
                int o = (y * shadow.Width + x) * 4;
                pixels[o] = 0x2B;
                pixels[o + 1] = 0x23;
                pixels[o + 2] = 0x40;
                pixels[o + 3] = (byte)(sum / box * 110 / 255);
                int leave = y - radius, enter = y + radius + 1;
                if (leave >= 0) sum -= scratch[leave * w + x];
                if (enter < h) sum += scratch[enter * w + x];
            }
        }
        shadow.MarkChanged(0, 0, shadow.Width, shadow.Height);
    }

    /// <summary>A picture for a host that draws no art: soft bands of the game's colours, so the pieces still read.</summary>
    public static PixelTexture Plain(int width, int height, int picture)
    {
        var texture = new PixelTexture(width, height);
        Color32 top = new(0xFF, 0xDD, 0xC6), bottom = new(0x7D, 0xD3, 0xB0);
        for (int y = 0; y < height; y++)
        {
            int t = y * 255 / Math.Max(1, height - 1);
            for (int x = 0; x < width; x++)
            {
                int band = ((x + y + picture * 37) / 48) % 2 == 0 ? 0 : 18;
                int o = (y * width + x) * 4;
                texture.Pixels[o] = (byte)Math.Max(0, top.R + (bottom.R - top.R) * t / 255 - band);
                texture.Pixels[o + 1] = (byte)Math.Max(0, top.G + (bottom.G - top.G) * t / 255 - band);
                texture.Pixels[o + 2] = (byte)Math.Max(0, top.B + (bottom.B - top.B) * t / 255 - band);
                texture.Pixels[o + 3] = 255;
            }
        }
        return texture;
    }
}
