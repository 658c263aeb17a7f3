using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Scenes;

namespace Zumi.Game.Shop;

/// <summary>
/// A place in a room where one piece of furniture stands ("Object01" ...). Every model of a slot is drawn on
/// the same frame, so any choice fits the spot. A slot in the world stands behind the pet; a slot on the
/// furniture canvas can be pressed and stands before it.
/// </summary>
public sealed class FurnitureSlot : Component
{
    /// <summary>The frame every model of the slot is drawn in, in screen pixels.</summary>
    public Vector2 size { get; set; }

    /// <summary>Where a world slot's models draw among the room's pictures (behind the pet).</summary>
    public int sortingOrder { get; set; } = FurnitureUtils.BehindThePet;

    /// <summary>On the furniture canvas: its models are pictures of the interface, and can be buttons.</summary>
    public bool onCanvas { get; set; }

    /// <summary>The share of the frame, from its bottom, where a pressed model in the world answers.</summary>
    public float pressable { get; set; } = 1f;

    /// <summary>Where the window's arrows for this slot stand, in screen pixels from the centre.</summary>
    public Vector2 arrowsPosition { get; set; }

    /// <summary>A slot in the world, its frame centred on <paramref name="pixels"/> (screen pixels from the centre).</summary>
    public static FurnitureSlot InWorld(string name, Vector2 pixels, Vector2 size, int sortingOrder, Vector2 arrows)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(pixels / SceneKit.PixelsPerUnit, 0f);
        var slot = go.AddComponent<FurnitureSlot>();
        slot.size = size;
        slot.sortingOrder = sortingOrder;
        slot.arrowsPosition = arrows;
        return slot;
    }

    /// <summary>A slot on the furniture canvas, for furniture that is also a button.</summary>
    public static FurnitureSlot OnCanvas(Transform canvas, string name, Vector2 pixels, Vector2 size, Vector2 arrows)
    {
        // An empty frame of its own, so the slot can be found where it is drawn; its model takes the presses.
        var frame = SceneKit.Image(canvas, name, null, pixels, size, Engine.Core.Color.white.WithAlpha(0f));
        frame.raycastTarget = false;
        var slot = frame.gameObject.AddComponent<FurnitureSlot>();
        slot.size = size;
        slot.onCanvas = true;
        slot.arrowsPosition = arrows;
        return slot;
    }
}
