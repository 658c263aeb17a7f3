/*
 * Builds the coloring scene's interface and connects it to the controller, the painter and a
 * UIManager made here. Build makes the tool bar, then the palette, brush sizes, swatch and
 * messages, and last the colour picker and exit dialog, which have to lie over the rest. Buttons
 * call the controller to change mode, the painter to act on the picture and the manager to open or
 * close panels. In return, the painter and the manager receive the objects they later show, hide
 * or recolour.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The coloring scene's interface: tool bar, palette, brush sizes, eyedropper swatch, messages, colour picker and exit dialog.</summary>
public static class ColoringTools
{
    public static readonly Vector2 ToolSize = new(76, 76);

    /// <summary>
    /// The controller, painter and input manager must exist already, since handlers are bound to
    /// them here; painter.startColor is also read at this point.
    /// </summary>
    public static void Build(Transform ui, GameObject world, ColoringBookGameController controller, Painter painter, ColoringBookInputManager input)
    {
        // Made before any button, because several handlers below are methods of this manager.
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        manager.canvas = world;
        manager.painter = painter;
        manager.inputManager = input;
        manager.gameController = controller;

        var top = SceneKit.Image(ui, "ToolBar", "coloring/bar", new Vector2(0, 584), new Vector2(720, 112));
        // One handler for each entry of ColoringBookColoringScene.Tools, in the same order. A
        // shorter list would fail with an index out of range, and a different order would put
        // actions under the wrong icons. The eraser is no mode of its own: it asks the painter for
        // white.
        Action[] presses =
        [
            manager.ShowExitDialog, () => controller.ChangeMode((int)Mode.Brush), () => controller.ChangeMode((int)Mode.Fill),
            painter.ChangeColorToWhite, () => controller.ChangeMode((int)Mode.Eyedropper), () => controller.ChangeMode((int)Mode.Zoom),
            painter.Undo, painter.ClearTexture, painter.WriteImageToFile,
        ];
        for (int i = 0; i < ColoringBookColoringScene.Tools.Length; i++)
        {
            var (name, icon) = ColoringBookColoringScene.Tools[i];
            // Nine buttons at steps of 80 run from -320 to 320 around the bar's centre; a tenth
            // would lie partly outside the 720 wide bar.
            var button = SceneKit.Button(top.transform, name, "coloring/tool_back", new Vector2(-320 + i * 80, -2), ToolSize, presses[i]);
            var picture = SceneKit.Image(button.transform, name + "Icon", icon, Vector2.Zero, ToolSize * 0.72f);
            picture.raycastTarget = false;
        }

        BuildPalette(ui, controller, painter, manager);
        BuildSizes(ui, painter, manager);

        var swatch = SceneKit.Image(ui, "EyedropperSwatch", "coloring/swatch_ring", new Vector2(270, 470), new Vector2(110, 110));
        // Starts in the painter's first colour; the painter keeps the image so that it can
        // recolour it.
        var fillImage = SceneKit.Image(swatch.transform, "EyedropperColor", "coloring/swatch", Vector2.Zero, new Vector2(84, 84), painter.startColor);
        fillImage.raycastTarget = false;
        painter.eyeDropperImage = fillImage;
        manager.eyedropper = swatch.gameObject;
        swatch.gameObject.SetActive(false);

        var undo = SceneKit.Text(ui, "UndoText", "", new Vector2(0, 470), new Vector2(600, 60), 36, Palette.White, Palette.Outline);
        undo.raycastTarget = false;
        // The message objects stay active but fully transparent, so the painter shows one by
        // raising its alpha. They take no presses and so never block the canvas under them.
        undo.fadeAlpha = 0f;
        painter.undoText = undo;
        var problem = SceneKit.Text(ui, "SaveProblemText", "", new Vector2(0, 0), new Vector2(640, 80), 40, Palette.White, Palette.Outline);
        problem.raycastTarget = false;
        problem.fadeAlpha = 0f;
        painter.saveProblemText = problem;

        manager.colorPicker = ColorPickerPanel.Build(ui, painter, manager);
        manager.exitDialog = BuildExitDialog(ui, controller, manager);
    }

    private static void BuildPalette(Transform ui, ColoringBookGameController controller, Painter painter, UIManager manager)
    {
        var bar = SceneKit.Image(ui, "PaletteBar", "coloring/bar", new Vector2(0, -570), new Vector2(720, 140));
        var more = SceneKit.Button(bar.transform, "MoreColorsButton", "coloring/more_colors", new Vector2(-305, 0), new Vector2(96, 96), manager.ColorPickerToggle);
        _ = more;
        var view = SceneKit.Image(bar.transform, "PaletteView", null, new Vector2(50, 0), new Vector2(600, 120), Color.clear);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var colors = ColoringBookColoringScene.PaletteColors;
        // One spacing step for each colour and 20 to spare, so the strip grows by itself when a
        // colour is added to the palette.
        float width = colors.Length * ColorScrollView.Spacing + 20f;
        // Puts the strip's left edge on the left edge of the 600 wide view, so the first colour
        // shows at the start. A width of 1620 gives x = 510, and 510 - 810 = -300.
        var content = SceneKit.Image(view.transform, "PaletteContent", null, new Vector2(width / 2f - 300f, 0), new Vector2(width, 120), Color.clear);
        content.raycastTarget = false;
        scroll.content = content.transform;
        scroll.contentSize = content.size;

        var palette = view.gameObject.AddComponent<ColorScrollView>();
        palette.content = content.transform;
        palette.colorValues = colors;
        // These arrays run parallel to the colours, one sprite for each entry, so they are built
        // from the colour list and cannot differ from it in length.
        palette.spritesBrush = colors.Select(_ => (Sprite)"coloring/icon_brush").ToArray();
        palette.spritesBucket = colors.Select(_ => (Sprite)"coloring/icon_bucket").ToArray();
        palette.gameController = controller;
        palette.painter = painter;
        // Only a recipe is stored here; the body runs when a button is made from the template, and
        // each button gets its own ColorBtn and icon.
        palette.colorBtn = new Template("ColorBtn", () =>
        {
            var go = new GameObject("ColorBtn");
            var blob = go.AddComponent<Image>();
            blob.sprite = "coloring/swatch";
            blob.size = new Vector2(78, 78);
            var colorBtn = go.AddComponent<ColorBtn>();
            var icon = SceneKit.Image(go.transform, "Icon", "coloring/icon_brush", new Vector2(0, 0), new Vector2(60, 60));
            icon.raycastTarget = false;
            colorBtn.image = icon;
            // Bound to the ColorBtn on the same object, so each button applies its own colour.
            go.AddComponent<Button>().onClick.AddListener(colorBtn.ChangeColor);
            return go;
        });
    }

    /// <summary>
    /// Builds two ways to choose a size: fixed buttons handled by BrushSizePanel and a slider that
    /// reports to the painter. The panel also gets the slider, so it can reach both.
    /// </summary>
    private static void BuildSizes(Transform ui, Painter painter, UIManager manager)
    {
        var panel = SceneKit.Image(ui, "BrushSizePanel", "coloring/size_panel", new Vector2(0, -440), new Vector2(700, 110));
        var sizes = panel.gameObject.AddComponent<BrushSizePanel>();
        sizes.painter = painter;
        sizes.brushSizes = ColoringBookColoringScene.BrushSizes;
        var buttons = new Image[sizes.brushSizes.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // A copy made in each pass, because the lambda would otherwise share the loop variable
            // and every button would report its final value. The numbers passed on run from 1, not
            // 0.
            int num = i + 1;
            var button = SceneKit.Button(panel.transform, "SizeButton" + num, "coloring/size_normal", new Vector2(-290 + i * 86, 0), new Vector2(80, 80),
                () => sizes.SizeBtnPressed(num));
            // Hints at the brush size: 0.15 gives a dot of 21.5 and 0.8 gives 54, which fits the
            // 80 wide button.
            float dot = 14f + 50f * sizes.brushSizes[i];
            SceneKit.Image(button.transform, "SizeDot" + num, "coloring/swatch", Vector2.Zero, new Vector2(dot, dot), Palette.Plum).raycastTarget = false;
            buttons[i] = button.GetComponent<Image>()!;
        }
        sizes.sizeBtns = buttons;
        // One sprite for each button, in the buttons' order, as in the pressed list below.
        sizes.normalSprites = buttons.Select(_ => (Sprite)"coloring/size_normal").ToArray();
        sizes.pressedSprites = buttons.Select(_ => (Sprite)"coloring/size_pressed").ToArray();

        var track = SceneKit.Image(panel.transform, "BrushSizeSlider", "coloring/slider_track", new Vector2(170, 0), new Vector2(300, 36));
        var knob = SceneKit.Image(track.transform, "BrushSizeKnob", "coloring/slider_knob", Vector2.Zero, new Vector2(54, 54));
        knob.raycastTarget = false;
        var slider = track.gameObject.AddComponent<ColoringSlider>();
        // The range takes in all the fixed sizes, 0.15 to 0.8; a fixed size outside it would be
        // clamped if set on the slider.
        slider.minValue = 0.1f;
        slider.maxValue = 1f;
        slider.knob = knob.transform;
        // Raised by presses and drags on the track only; setting the slider's value from code does
        // not reach the painter this way.
        slider.onValueChanged += painter.ChangeBrushSize;
        sizes.slider = slider;
        // The manager gets the track and the whole panel separately, so it can show or hide the
        // slider without the buttons.
        manager.brushSizeSlider = track.gameObject;
        manager.brushSizePanel = panel.gameObject;
    }

    /// <summary>
    /// Returns the dialog already hidden; the manager holds it as exitDialog, and the exit tool
    /// calls its ShowExitDialog.
    /// </summary>
    private static GameObject BuildExitDialog(Transform ui, ColoringBookGameController controller, UIManager manager)
    {
        // Covers the whole screen, so that presses beside the two buttons count as presses on the
        // interface and do not paint.
        var dialog = SceneKit.Image(ui, "ExitDialog", "ui/fade", Vector2.Zero, new Vector2(720, 1280), new Color(0.17f, 0.14f, 0.25f, 0.6f));
        SceneKit.Image(dialog.transform, "ExitDialogPanel", "ui/panel", new Vector2(0, 40), new Vector2(600, 520));
        SceneKit.Text(dialog.transform, "ExitDialogTitle", "Leave the picture?", new Vector2(0, 250), new Vector2(540, 70), 48, Palette.White, Palette.Outline);
        SceneKit.Text(dialog.transform, "ExitDialogText", "Colours you have not saved will be lost.", new Vector2(0, 90), new Vector2(520, 140), 36, Palette.Plum);
        // Goes straight to the main menu without saving, as the text above it warns; Stay only
        // hides the dialog.
        SceneKit.Button(dialog.transform, "ExitYesButton", "ui/hud/button_red", new Vector2(-130, -80), new Vector2(220, 90), controller.GoToMainMenu, "Leave", new Vector2(0, 4), 44);
        SceneKit.Button(dialog.transform, "ExitNoButton", "ui/hud/button_green", new Vector2(130, -80), new Vector2(220, 90), manager.HideExitDialog, "Stay", new Vector2(0, 4), 44);
        dialog.gameObject.SetActive(false);
        return dialog.gameObject;
    }
}
