/*
 * Assembles the coloring scene in code and wires its components to one another. Build makes the
 * camera, then the canvas, the hidden brush stamps and the outline as world objects, then the
 * controller, input manager, zoom and painter, and last hands them to ColoringTools for the
 * interface. The input manager turns touches into events, the controller holds the mode they are
 * read in, and the painter holds the canvas renderer and the stamps. The parts know each other
 * only through the properties set here, so a new part has to be connected in Build.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>
/// The coloring scene: the canvas between a bar of tools at the top and the palette at the bottom, the brush
/// sizes over the palette, and the colour picker and exit dialog over everything. The world's unit is one canvas
/// pixel, the canvas's bottom-left corner at the origin.
/// </summary>
public static class ColoringBookColoringScene
{
    public static readonly SceneDefinition Definition = new(Persistent.PAINT_PIC_SCENE_NAME, _ => Build());

    public const string CanvasName = "CanvasQuad";
    /// <summary>
    /// All the stamps are made when the scene is built and the painter gets them as one list, so
    /// this number is the size of its pool.
    /// </summary>
    public const int StampPool = 400;

    /// <summary>The canvas fills 1000 of the screen's 1280 pixels, from 160 above the bottom.</summary>
    public const float CameraSize = 768f;
    /// <summary>
    /// The view is 2 x 768 = 1536 units high for 1280 pixels, 1.2 units a pixel. Its bottom edge
    /// lies at 576 - 768 = -192, which is 160 pixels below the canvas's bottom at 0. Change the
    /// size and the position together.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(360f, 576f, 0f);

    public static readonly Color[] PaletteColors =
    [
        Color.FromHex("#E8413C"), Color.FromHex("#FF8A2B"), Color.FromHex("#FFD93B"), Color.FromHex("#8BD346"),
        Color.FromHex("#2FA84F"), Color.FromHex("#2EC4B6"), Color.FromHex("#5BC0F8"), Color.FromHex("#3A6FE0"),
        Color.FromHex("#8E5BD8"), Color.FromHex("#FF7EB9"), Color.FromHex("#FFB38A"), Color.FromHex("#F6D2B0"),
        Color.FromHex("#9C5B34"), Color.FromHex("#9A9AA8"), Color.white, Color.black,
    ];

    public static readonly float[] BrushSizes = [0.15f, 0.3f, 0.5f, 0.8f];

    /// <summary>
    /// ColoringTools.Build pairs these by index with its list of press handlers, so a tool added,
    /// removed or moved here needs the same change there.
    /// </summary>
    public static readonly (string Name, string Icon)[] Tools =
    [
        ("ExitButton", "coloring/tool_exit"), ("BrushButton", "coloring/tool_brush"), ("FillButton", "coloring/tool_bucket"),
        ("EraserButton", "coloring/tool_eraser"), ("EyedropperButton", "coloring/tool_eyedropper"), ("ZoomButton", "coloring/tool_zoom"),
        ("UndoButton", "coloring/tool_undo"), ("ClearButton", "coloring/tool_clear"), ("SaveButton", "coloring/tool_save"),
    ];

    public static void Build()
    {
        ColoringAudio.Build();
        var camera = SceneKit.MainCamera(Color.FromHex("#FBE9D7"));
        camera.orthographicSize = CameraSize;
        camera.transform.position = CameraPosition;

        var world = new GameObject("Canvas");
        var canvasGo = new GameObject(CanvasName, world.transform) { tag = "Canvas" };
        // Half the size on each axis, because the sprite is centred on its position and the
        // canvas's corner has to be at the origin.
        canvasGo.transform.localPosition = new Vector3(SavedPictures.Width / 2f, SavedPictures.Height / 2f, 0f);
        var canvasRenderer = canvasGo.AddComponent<SpriteRenderer>();
        canvasRenderer.size = new Vector2(SavedPictures.Width, SavedPictures.Height);
        var shape = canvasGo.AddComponent<TouchShape>();
        shape.shapeName = CanvasName;
        shape.shapeType = TouchShapeType.Rect;
        shape.size = new Vector2(SavedPictures.Width, SavedPictures.Height) * Engine.Animation.Rig.RigBuilder.PixelsPerUnit;

        var brushes = new GameObject("Brushes", world.transform);
        var pool = new List<SpriteRenderer>(StampPool);
        for (int i = 0; i < StampPool; i++)
        {
            var stamp = new GameObject("Brush", brushes.transform).AddComponent<SpriteRenderer>();
            stamp.sprite = "coloring/stamp";
            stamp.size = new Vector2(Painter.StampDiameter, Painter.StampDiameter);
            stamp.sortingOrder = 1;
            // Stamps start hidden; being disabled is what keeps the unused ones off the canvas.
            stamp.enabled = false;
            pool.Add(stamp);
        }

        var outline = new GameObject("OutlineQuad", world.transform).AddComponent<SpriteRenderer>();
        outline.transform.localPosition = canvasGo.transform.localPosition;
        outline.size = canvasRenderer.size;
        // Above the stamps' order of 1, so the lines stay visible over fresh paint.
        outline.sortingOrder = 2;
        // Read while the scene is being built, so the chosen picture must be in Persistent before
        // the scene loads.
        outline.sprite = OutlinePictures.OutlineArt(Persistent.selectedImage);

        var controllerGo = new GameObject("ColoringBookGameController") { tag = ColoringBookGameController.Tag };
        var controller = controllerGo.AddComponent<ColoringBookGameController>();
        var input = controllerGo.AddComponent<ColoringBookInputManager>();
        // Must be set before the input manager's OnEnable runs, since that subscribes to the
        // controller's FillEnter.
        input.gameController = controller;
        var zoom = camera.gameObject.AddComponent<PinchZoom>();
        zoom.inputManager = input;
        input.pinchZoom = zoom;

        var ui = SceneKit.Canvas().transform;
        var painterGo = new GameObject("Painter") { tag = Painter.Tag };
        var painter = painterGo.AddComponent<Painter>();
        painter.canvasRenderer = canvasRenderer;
        painter.brushPool = pool;
        painter.gameController = controller;
        painter.inputManager = input;
        controller.painter = painter;
        var desktop = controllerGo.AddComponent<DesktopCanvasInput>();
        desktop.pinchZoom = zoom;
        desktop.painter = painter;
        desktop.inputManager = input;

        ColoringTools.Build(ui, world, controller, painter, input);
    }
}
