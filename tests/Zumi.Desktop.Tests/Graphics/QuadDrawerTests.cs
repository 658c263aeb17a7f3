using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Zumi.Desktop.Graphics;

namespace Zumi.Desktop.Tests.Graphics;

/// <summary>
/// The split of an object's matrix into what a sprite batch takes, checked the way the batch draws: a source
/// corner (u, v) goes to position + rotate(scale * (u, v')) with v' = height - v when flipped vertically.
/// </summary>
public sealed class QuadDrawerTests
{
    private const int SourceWidth = 64, SourceHeight = 32;

    public static TheoryData<string, Matrix3x2, Vector2, Vector2> Cases()
    {
        var toViewport = new Matrix3x2(2f, 0f, 0f, -2f, 100f, 400f); // 2 px a unit, y flipped, origin moved
        return new TheoryData<string, Matrix3x2, Vector2, Vector2>
        {
            { "plain", toViewport, new Vector2(-4, -2), new Vector2(4, 2) },
            { "turned 30 degrees", Matrix3x2.CreateRotation(MathF.PI / 6) * toViewport, new Vector2(-4, -2), new Vector2(4, 2) },
            { "mirrored left-right", toViewport, new Vector2(4, -2), new Vector2(-4, 2) },
            { "scaled upside down", Matrix3x2.CreateScale(1f, -1.5f) * toViewport, new Vector2(-4, -2), new Vector2(4, 2) },
            { "mirrored and turned", Matrix3x2.CreateScale(-2f, 1f) * Matrix3x2.CreateRotation(2f) * toViewport, new Vector2(0, 0), new Vector2(3, 5) },
            { "pivot at the bottom", Matrix3x2.CreateTranslation(7, -3) * toViewport, new Vector2(-1, 0), new Vector2(1, 4) },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_corner_of_the_source_lands_where_the_matrix_puts_its_local_corner(string name, Matrix3x2 localToViewport, Vector2 min, Vector2 max)
    {
        var placement = QuadDrawer.Place(SourceWidth, SourceHeight, min, max, localToViewport);

        // Source corner (texel u, v; v down) and the local corner it must cover.
        (Vector2 Texel, Vector2 Local)[] corners =
        [
            (new(0, 0), new(min.X, max.Y)),
            (new(SourceWidth, 0), new(max.X, max.Y)),
            (new(0, SourceHeight), new(min.X, min.Y)),
            (new(SourceWidth, SourceHeight), new(max.X, min.Y)),
        ];
        foreach (var (texel, local) in corners)
        {
            var expected = Vector2.Transform(local, localToViewport);
            var drawn = AsSpriteBatchDraws(placement, texel);
            Assert.True(Vector2.Distance(expected, drawn) < 1e-3f, $"{name}: texel {texel} drawn at {drawn}, belongs at {expected}");
        }
    }

    private static Vector2 AsSpriteBatchDraws(SpritePlacement p, Vector2 texel)
    {
        float v = p.Effects.HasFlag(SpriteEffects.FlipVertically) ? SourceHeight - texel.Y : texel.Y;
        var scaled = new Vector2(texel.X * p.Scale.X, v * p.Scale.Y);
        float cos = MathF.Cos(p.Rotation), sin = MathF.Sin(p.Rotation);
        return p.Position + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }
}
