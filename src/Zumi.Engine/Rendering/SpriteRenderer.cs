using System.Numerics;

namespace Zumi.Engine.Rendering;

/// <summary>A picture in the world, <see cref="size"/> world units big before the object's scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Vector2 size { get; set; } = Vector2.One;
    public bool flipX { get; set; }

    protected internal override DrawPlaces DrawnIn => DrawPlaces.World;
}
