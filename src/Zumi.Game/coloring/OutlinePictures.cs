using Zumi.Engine.Core;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>The outline pictures: the fillable "_1" art as pixels, and the names of their art.</summary>
public static class OutlinePictures
{
    public static string WhiteArt(int n) => "coloring/" + Persistent.IMAGEPREFIX + n + Persistent.WHITESUFFIX;

    public static string OutlineArt(int n) => "coloring/" + Persistent.IMAGEPREFIX + n + Persistent.OUTLINESUFFIX;

    /// <summary>
    /// Picture n "_1" at the canvas's size, each pixel made pure white or opaque black, so a fill stops exactly at
    /// an outline and leaves no grey seam; a white page when the art is missing or the platform draws none.
    /// </summary>
    public static PixelTexture LoadWhite(int n)
    {
        var drawn = GameRuntime.Current?.Services.Art?.Rasterize(WhiteArt(n), SavedPictures.Width, SavedPictures.Height);
        var picture = drawn ?? new PixelTexture(SavedPictures.Width, SavedPictures.Height);
        var p = picture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            // Transparent counts as paper; the rest by its lightness.
            bool ink = drawn != null && p[i + 3] >= 128 && p[i] * 299 + p[i + 1] * 587 + p[i + 2] * 114 < 128 * 1000;
            byte v = ink ? (byte)0 : (byte)255;
            p[i] = p[i + 1] = p[i + 2] = v;
            p[i + 3] = 255;
        }
        picture.MarkChanged(0, 0, picture.Width, picture.Height);
        return picture;
    }
}
