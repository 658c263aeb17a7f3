using Microsoft.Xna.Framework.Graphics;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>What a picture is drawn from: a texture (its own or a shared page) and the texels that are the picture; no texture when there is nothing to draw.</summary>
internal readonly record struct TextureRegion(Texture2D? Texture, XRectangle Source)
{
    public static TextureRegion Whole(Texture2D texture) => new(texture, texture.Bounds);
}
