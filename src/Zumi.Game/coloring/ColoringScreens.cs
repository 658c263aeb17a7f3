/*
 * Shared building blocks for the coloring book's screens. A scene calls Screen first, which makes
 * the camera, canvas and header and returns the transform to build under; Grid then adds a
 * scrolling area to it, and the thumbnail methods make what goes into the grid. Nothing is kept
 * between calls, so callers hold on to what they get back.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>What the chooser and the gallery share: the backdrop, a header with a back button, a scrolling grid and its thumbnails.</summary>
public static class ColoringScreens
{
    public static readonly Vector2 ViewSize = new(680, 1080);
    public static readonly Vector2 ThumbSize = new(180, 300);

    /// <summary>
    /// Makes a camera and a canvas of its own, so a scene calls it once and adds the rest of its
    /// interface to the returned transform.
    /// </summary>
    public static Transform Screen(string title, Action back)
    {
        SceneKit.MainCamera(Color.FromHex("#FBE9D7"));
        var ui = SceneKit.Canvas().transform;
        SceneKit.Image(ui, "Background", "coloring/menu_background", Vector2.Zero, new Vector2(720, 1280)).raycastTarget = false;
        SceneKit.Image(ui, "Header", "coloring/bar", new Vector2(0, 584), new Vector2(720, 112)).raycastTarget = false;
        SceneKit.Text(ui, "HeaderText", title, new Vector2(30, 584), new Vector2(500, 80), 52, Palette.White, Palette.Outline);
        SceneKit.Button(ui, "BackButton", "coloring/tool_back", new Vector2(-300, 584), new Vector2(90, 90), back);
        // Lies over the back button and ignores presses, so they reach the button beneath.
        SceneKit.Image(ui, "BackButtonIcon", "coloring/tool_exit", new Vector2(-300, 584), new Vector2(64, 64)).raycastTarget = false;
        return ui;
    }

    /// <summary>A vertical scrolling area under the header; children go under the returned content, from its top edge down.</summary>
    public static (Transform Content, ScrollRect Scroll) Grid(Transform ui, float contentHeight)
    {
        // Invisible, but it still takes presses, which gives the scroll area a surface to be
        // dragged by in the gaps between thumbnails.
        var view = SceneKit.Image(ui, "GridView", null, new Vector2(0, -50), ViewSize, Color.clear);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Placed at 1080 / 2 = 540, the view's top edge. The height is never less than the view's,
        // so a short list still fills it: a contentHeight of 700 becomes 1080.
        var content = SceneKit.Image(view.transform, "GridContent", null, new Vector2(0, ViewSize.Y / 2f),
            new Vector2(ViewSize.X, Math.Max(contentHeight, ViewSize.Y)), Color.clear);
        // With the pivot at the top centre, the content hangs down from the view's top edge, and a
        // taller one grows only downwards.
        content.pivot = new Vector2(0.5f, 1f);
        content.raycastTarget = false;
        scroll.content = content.transform;
        scroll.contentSize = content.size;
        return (content.transform, scroll);
    }

    /// <summary>A thumbnail button: child 0 the picture, child 1 a lock or mark.</summary>
    public static Template Thumbnail(string name, string markSprite, Vector2 markSize) => new(name, () => MakeThumbnail(name, markSprite, markSize));

    /// <summary>
    /// The picture must be added before the mark, because users of the thumbnail find them by child
    /// index. Neither takes presses, so the frame, which carries the button, receives them all.
    /// </summary>
    public static GameObject MakeThumbnail(string name, string markSprite, Vector2 markSize, bool longPress = false)
    {
        var go = new GameObject(name);
        var frame = go.AddComponent<Image>();
        frame.sprite = "coloring/thumb_frame";
        // 24 more than the picture on each axis, which shows as a border of 12 on every side.
        frame.size = ThumbSize + new Vector2(24, 24);
        if (longPress)
            go.AddComponent<LongPressTrigger>();
        go.AddComponent<Button>();
        var picture = SceneKit.Image(go.transform, "Picture", null, Vector2.Zero, ThumbSize);
        picture.raycastTarget = false;
        var mark = SceneKit.Image(go.transform, "Mark", markSprite, new Vector2(0, 0), markSize);
        mark.raycastTarget = false;
        return go;
    }
}
