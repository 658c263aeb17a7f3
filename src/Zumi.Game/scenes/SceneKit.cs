/*
 * Builds the objects scenes are made of, each method making a new GameObject, adding its component
 * and returning that component, or the bare node, for further set-up. Interface pieces all start
 * in Node, which sets the parent and the position; Image and Text add their component to it, and
 * Button is an Image with press handling and perhaps a Text below it. Nothing is kept between
 * calls, so the caller holds whatever it needs later.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Rooms;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.Scenes;

/// <summary>
/// The pieces scene builders are made of. Interface positions are pixels from the screen's centre (y up) on
/// the 720 x 1280 canvas; world positions are camera units (128 px each).
/// </summary>
public static class SceneKit
{
    /// <summary>
    /// Turns canvas pixels into world units by division: 720 px is 5.625 units and 1280 px is 10.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    public static Camera MainCamera(Color background)
    {
        // The tag is set along with the creation, before the Camera component is added.
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        return camera;
    }

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A full-screen picture behind everything in the world.</summary>
    public static SpriteRenderer Backdrop(string name, Sprite sprite)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        // World sizes are in units, so the 720 x 1280 screen becomes 5.625 x 10 and the sprite is
        // stretched to that whatever its own size.
        renderer.size = new Vector2(720f / PixelsPerUnit, 1280f / PixelsPerUnit);
        // Far below the orders used for ordinary sprites, so world pictures with a higher order
        // draw over it.
        renderer.sortingOrder = -1000;
        return renderer;
    }

    public static GameObject Node(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name, parent);
        // The position is relative to the parent, so a child at zero sits on its parent's own
        // origin and moves along with it.
        go.transform.localPosition = new Vector3(position, 0f);
        return go;
    }

    /// <summary>
    /// A null sprite is allowed and can be set later; a null colour becomes white.
    /// </summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Node(parent, name, position);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.size = size;
        image.color = color ?? Color.white;
        return image;
    }

    public static Text Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, Color? outline = null)
    {
        var go = Node(parent, name, position);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.size = size;
        label.fontSize = fontSize;
        label.color = color;
        // Without an outline colour the outline is set to clear rather than left at the
        // component's own default.
        label.outlineColor = outline ?? Zumi.Engine.Core.Color.clear;
        return label;
    }

    /// <summary>A pressable picture with an optional white, outlined label.</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, Action onClick,
        string? label = null, Vector2? labelOffset = null, float fontSize = 48f)
    {
        // Button, raycast shape and picture share one object, so the name, position and size given
        // here hold for all three.
        var image = Image(parent, name, sprite, position, size);
        var button = image.gameObject.AddComponent<Button>();
        // Round and rounded buttons answer only over their drawn shape.
        image.gameObject.AddComponent<FixButtonRaycasting>();
        button.onClick.AddListener(onClick);
        // The label is a child of the picture and has its full size, so it follows the button.
        // Null makes no label object, while an empty string still makes one.
        if (label != null)
            Text(image.transform, name + "Label", label, labelOffset ?? Vector2.Zero, size, fontSize, Palette.White, Palette.Outline);
        return button;
    }
}
