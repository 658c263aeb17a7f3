using System.Numerics;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// How opaque the art is where a press lands, for images that only take presses on their drawn shape. Each
/// picture is rasterized once, small (<see cref="LongSide"/> pixels on its long side, stretched as it is drawn),
/// and only its alpha kept. Art that is missing or broken hits as a whole rectangle, so a button stays usable.
/// </summary>
internal sealed class SvgHitMasks(string contentRoot) : ISpriteHitMask
{
    public const int LongSide = 64;

    private readonly Dictionary<string, Mask?> _masks = new(StringComparer.Ordinal);

    private sealed class Mask(byte[] alpha, int width, int height)
    {
        public float At(Vector2 uv)
        {
            int x = Math.Clamp((int)(uv.X * width), 0, width - 1);
            // The bitmap's rows run down from the top; the engine's v runs up from the bottom.
            int y = Math.Clamp((int)((1f - uv.Y) * height), 0, height - 1);
            return alpha[y * width + x] / 255f;
        }
    }

    /// <summary>How many pictures were rasterized, for tests of the cache.</summary>
    public int Rasterizations { get; private set; }

    public float AlphaAt(Sprite sprite, Vector2 uv01)
    {
        if (!_masks.TryGetValue(sprite.Path, out var mask))
        {
            mask = Make(sprite.Path);
            _masks[sprite.Path] = mask;
        }
        return mask?.At(uv01) ?? 1f;
    }

    private Mask? Make(string path)
    {
        // A library of its own, let go at once: the drawing side keeps its parsed art, this keeps only the alpha.
        using var library = new SvgLibrary(contentRoot);
        var picture = library.Get(path);
        if (picture is null)
            return null;
        var bounds = picture.Bounds;
        float aspect = bounds.Width / bounds.Height;
        int width = aspect >= 1f ? LongSide : Math.Max(1, (int)MathF.Round(LongSide * aspect));
        int height = aspect >= 1f ? Math.Max(1, (int)MathF.Round(LongSide / aspect)) : LongSide;

        using var rasterizer = new SvgRasterizer();
        ReadOnlySpan<byte> rgba;
        try
        {
            rgba = rasterizer.Rasterize(picture, width, height);
        }
        catch (Exception e)
        {
            library.SetBroken(path, $"its press shape cannot be made ({e.Message})");
            return null;
        }
        var alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = rgba[i * 4 + 3];
        Rasterizations++;
        return new Mask(alpha, width, height);
    }
}
