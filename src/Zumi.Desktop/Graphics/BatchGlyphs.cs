using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zumi.Desktop.Graphics;

/// <summary>Glyphs straight into a sprite batch, for a caller that draws text on its own.</summary>
internal sealed class BatchGlyphs : IFontStashRenderer
{
    public SpriteBatch? Batch { get; set; }

    public GraphicsDevice GraphicsDevice => Batch!.GraphicsDevice;

    public void Draw(Texture2D texture, XVector2 position, XRectangle? sourceRectangle, XColor color, float rotation,
        XVector2 scale, float depth) =>
        Batch!.Draw(texture, position, sourceRectangle, color, rotation, XVector2.Zero, scale, SpriteEffects.None, depth);
}
