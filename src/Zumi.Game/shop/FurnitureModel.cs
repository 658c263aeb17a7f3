using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;

namespace Zumi.Game.Shop;

/// <summary>
/// Marks the piece of furniture standing in a slot, so emptying a slot takes the furniture and leaves what the
/// room hung on the slot itself (the hint glow of a button).
/// </summary>
public sealed class FurnitureModel : Component
{
    public static void Empty(FurnitureSlot slot)
    {
        var children = slot.transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            if (child.GetComponent<FurnitureModel>() != null)
            {
                // Off at once: a new model may take the slot in the same frame, before the old one is removed.
                child.SetActive(false);
                Destroy(child);
            }
        }
    }

    /// <summary>Makes an item's model in the slot's frame, first among the slot's children.</summary>
    public static GameObject Place(FurnitureSlot slot, FurnitureUtils.Furniture furniture)
    {
        var go = new GameObject(furniture.texture, slot.transform);
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        go.transform.SetAsFirstSibling();
        if (slot.onCanvas)
        {
            var image = go.AddComponent<Image>();
            image.sprite = furniture.model;
            image.size = slot.size;
            image.raycastTarget = false;
        }
        else
        {
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = furniture.model;
            renderer.size = slot.size / SceneKit.PixelsPerUnit;
            renderer.sortingOrder = slot.sortingOrder;
        }
        go.AddComponent<FurnitureModel>();
        return go;
    }
}
