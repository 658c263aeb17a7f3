using System.Numerics;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// Where each shape's four boxes start, as offsets from the spawn index, in list order: the order fixes which
/// box a piece turns about.
/// </summary>
public static class MiniGame3ShapeTable
{
    private static readonly Vector2[][] Offsets =
    [
        [new(1, 0), new(0, 0), new(0, 1), new(-1, 1)],   // Z
        [new(-1, 0), new(0, 0), new(0, 1), new(1, 1)],   // S
        [new(-1, 0), new(0, 0), new(0, 1), new(-1, 1)],  // O
        [new(-2, 1), new(-1, 1), new(0, 1), new(1, 1)],  // I
        [new(0, 0), new(-1, 1), new(0, 1), new(1, 1)],   // T
        [new(0, 1), new(0, 0), new(1, 0), new(2, 0)],    // J
        [new(0, 1), new(0, 0), new(-1, 0), new(-2, 0)],  // L
    ];

    /// <summary>The offsets of a shape type (1 to 7).</summary>
    public static Vector2[] Of(int shapeType) => Offsets[shapeType - 1];

    /// <summary>The box a type turns about, and whether it swings back and forth instead of always turning clockwise.</summary>
    public static (int Pivot, bool Alternating) RotationOf(int shapeType) => shapeType switch
    {
        MiniGame3Constants.tag_z or MiniGame3Constants.tag_s or MiniGame3Constants.tag_i => (1, true),
        _ => (2, false),
    };
}
