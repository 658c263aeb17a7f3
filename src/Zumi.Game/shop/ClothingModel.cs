using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Shop;

/// <summary>Makes the object of an attachable clothing look: named as the item, one picture per piece, unbound.</summary>
public static class ClothingModel
{
    public const string PiecePrefix = "Clothing ";

    /// <param name="variant">The pet's own clothes folder, for pictures drawn for its shape (see <see cref="ClothesResources.SpriteFor"/>).</param>
    public static GameObject Instantiate(string itemName, ClothingLook look, Transform? parent = null, string? variant = null)
    {
        var model = new GameObject(itemName, parent);
        var equipmentizer = model.AddComponent<Equipmentizer>();
        foreach (var data in look.pieces ?? [])
        {
            var piece = new GameObject(PiecePrefix + data.name, model.transform);
            piece.AddComponent<ClothingPicture>().item = itemName;
            var renderer = piece.AddComponent<SpriteRenderer>();
            renderer.sprite = new Sprite(ClothesResources.SpriteFor(data.sprite, variant)) { Pivot = data.Pivot };
            renderer.size = data.Size / Zumi.Engine.Animation.Rig.RigBuilder.PixelsPerUnit;
            piece.transform.localPosition = new Vector3(data.Position / Zumi.Engine.Animation.Rig.RigBuilder.PixelsPerUnit, 0f);
            equipmentizer.AddPiece(piece, data);
        }
        return model;
    }
}
