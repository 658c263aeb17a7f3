using System.Numerics;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// How opaque the art is where a press lands, for images that only take presses on their drawn shape. Each
/// picture is rasterized once, small (a square of <see cref="Side"/> pixels, stretched as it is drawn), and only
/// its alpha kept. With the pictures' disk cache, a picture made once is read back from it on later runs, so that
/// a press never needs the art parsed again. Art that is missing or broken hits as a whole rectangle, so a
/// button stays usable.
/// </summary>
internal sealed class SvgHitMasks(string contentRoot, PictureCache? cache = null) : ISpriteHitMask
{
    public const int Side = 64;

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
        var key = new TextureKey(path, Side, Side, SpriteTextures.RadialSteps);
        var rgba = new byte[Side * Side * 4];
        string? hash = cache is null ? null : library.ContentHash(path);
        if (hash is null || !cache!.TryRead(hash, key, rgba))
        {
            var picture = library.Get(path);
            if (picture is null)
                return null;
            try
            {
                SvgRasterizer.RasterizeInto(picture, Side, Side, 1f, rgba);
            }
            catch (Exception e)
            {
                library.SetBroken(path, $"its press shape cannot be made ({e.Message})");
                return null;
            }
            Rasterizations++;
            if (hash is not null)
                cache!.Write(hash, key, rgba);
        }
        var alpha = new byte[Side * Side];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = rgba[i * 4 + 3];
        return new Mask(alpha, Side, Side);
    }
}
