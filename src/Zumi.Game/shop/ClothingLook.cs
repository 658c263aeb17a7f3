namespace Zumi.Game.Shop;

/// <summary>
/// What a clothing resource looks like on the pet: a body texture (pictures laid over the pet's own parts, by
/// part name), a skin (pictures that replace the pet's own parts), or a model of pieces worn on bones. An empty
/// look stands for nothing worn.
/// </summary>
public sealed class ClothingLook
{
    public IReadOnlyDictionary<string, string>? texture { get; init; }
    public IReadOnlyDictionary<string, string>? skin { get; init; }
    public IReadOnlyList<ClothingPiece>? pieces { get; init; }
}
