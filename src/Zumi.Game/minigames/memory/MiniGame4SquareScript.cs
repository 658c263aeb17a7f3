using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>One square of the board: its number, its picture, whether its pair is found, and where it is hit.</summary>
public sealed class MiniGame4SquareScript : Component
{
    public const string Tag = "MemorySquare";

    public int SquareId { get; set; }
    public IMAGEID ImageId { get; set; }
    public bool isOccupied { get; set; }
    public bool isDisplayed { get; set; }

    public Sprite? ImageId0 { get; set; }
    public Sprite? ImageId1 { get; set; }
    public Sprite? ImageId2 { get; set; }
    public Sprite? ImageId3 { get; set; }
    public Sprite? ImageId4 { get; set; }
    public Sprite? ImageId5 { get; set; }
    public Sprite? ImageId6 { get; set; }
    public Sprite? ImageId7 { get; set; }
    public Sprite? ImageId8 { get; set; }
    public Sprite? ImageId9 { get; set; }

    /// <summary>Half the square's face, in world units: a point within it hits the square.</summary>
    public Vector2 halfExtents { get; set; }

    public SpriteRenderer Renderer => GetComponent<SpriteRenderer>()!;

    public Sprite? SetSprite(int picture) => picture switch
    {
        0 => ImageId0,
        1 => ImageId1,
        2 => ImageId2,
        3 => ImageId3,
        4 => ImageId4,
        5 => ImageId5,
        6 => ImageId6,
        7 => ImageId7,
        8 => ImageId8,
        9 => ImageId9,
        _ => null,
    };

    public void Show(int picture) => Renderer.sprite = SetSprite(picture);

    public bool Contains(Vector3 world)
    {
        var p = transform.position;
        return MathF.Abs(world.X - p.X) <= halfExtents.X && MathF.Abs(world.Y - p.Y) <= halfExtents.Y;
    }
}
