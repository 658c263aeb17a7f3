using System.Numerics;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

/// <summary>Art whose opaque part is a shape over the picture's 0..1 square; remembers what it was asked.</summary>
public sealed class FakeHitMask(Func<Vector2, bool> opaque) : ISpriteHitMask
{
    /// <summary>An opaque disc touching the picture's edges, clear corners.</summary>
    public static readonly Func<Vector2, bool> Disc = uv => Vector2.Distance(uv, new Vector2(0.5f)) <= 0.5f;

    /// <summary>Only the top-left quarter opaque, so a flipped or turned lookup shows.</summary>
    public static readonly Func<Vector2, bool> TopLeft = uv => uv.X < 0.5f && uv.Y > 0.5f;

    public List<(string Path, Vector2 Uv)> Asked { get; } = new();

    public float AlphaAt(Sprite sprite, Vector2 uv01)
    {
        Asked.Add((sprite.Path, uv01));
        return opaque(uv01) ? 1f : 0f;
    }
}
