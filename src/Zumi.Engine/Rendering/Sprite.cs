using System.Numerics;

namespace Zumi.Engine.Rendering;

/// <summary>
/// A picture of the content: an SVG under content/art named by its path without extension
/// ("splash/hint_bubble"), which the host rasterizes at the size it is drawn; or a <see cref="PixelTexture"/>
/// the game writes into (<see cref="Path"/> is then empty).
/// </summary>
public sealed record Sprite(string Path)
{
    public Sprite(PixelTexture texture) : this("") => Texture = texture;

    /// <summary>The game's own pixels, drawn as they are instead of art.</summary>
    public PixelTexture? Texture { get; }

    /// <summary>The point of the picture that sits on the object's position: (0.5, 0.5) is the centre, (0.5, 0) the bottom.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public static implicit operator Sprite(string path) => new(path);
}
