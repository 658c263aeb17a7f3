using System.Numerics;

namespace Zumi.Game.Shop;

/// <summary>
/// One picture of an attachable clothing model, placed on a bone of the pet's rig: rig pixels in the bone's own
/// space, and a draw order relative to the bone's picture (negative is behind it).
/// </summary>
public sealed class ClothingPiece
{
    public string name { get; init; } = "";
    public string bone { get; init; } = "";
    public string sprite { get; init; } = "";
    public float[] size { get; init; } = { 0, 0 };
    public float[] pivot { get; init; } = { 0.5f, 0.5f };
    public float[] position { get; init; } = { 0, 0 };
    public float rotation { get; init; }
    public float[] scale { get; init; } = { 1, 1 };
    public int order { get; init; }

    public Vector2 Size => Pair(size, nameof(size));
    public Vector2 Pivot => Pair(pivot, nameof(pivot));
    public Vector2 Position => Pair(position, nameof(position));
    public Vector2 Scale => Pair(scale, nameof(scale));

    private Vector2 Pair(float[] values, string field) =>
        values.Length == 2 ? new Vector2(values[0], values[1]) : throw new InvalidDataException($"piece \"{name}\": {field} needs two numbers.");
}
