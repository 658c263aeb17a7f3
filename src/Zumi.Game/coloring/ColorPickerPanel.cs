/*
 * Builds the colour picker and keeps its preview in step with three sliders. A moved slider calls
 * Changed, which has the ColorReceiver on the same object convert the three values to a colour and
 * shows the result. The painter gets that colour only when the player presses the apply button;
 * until then the mix lives in the receiver.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The full-screen colour picker: hue, saturation and brightness bars over a preview of the colour.</summary>
public sealed class ColorPickerPanel : Component
{
    public ColorReceiver receiver { get; set; } = null!;
    public Image preview { get; set; } = null!;
    public ColoringSlider hue { get; set; } = null!;
    public ColoringSlider saturation { get; set; } = null!;
    public ColoringSlider brightness { get; set; } = null!;

    /// <summary>
    /// The argument is ignored because one slider's value is not enough: the colour is worked out
    /// afresh from all three.
    /// </summary>
    public void Changed(float _)
    {
        receiver.OnColorChange(hue.value, saturation.value, brightness.value);
        preview.color = receiver.color;
    }

    public static GameObject Build(Transform ui, Painter painter, UIManager manager)
    {
        var back = SceneKit.Image(ui, "ColorPicker", "coloring/menu_background", Vector2.Zero, new Vector2(720, 1280));
        SceneKit.Image(back.transform, "ColorPickerCard", "ui/panel", new Vector2(0, 0), new Vector2(640, 900));
        SceneKit.Text(back.transform, "ColorPickerTitle", "Mix a colour", new Vector2(0, 380), new Vector2(560, 70), 48, Palette.White, Palette.Outline);
        var panel = back.gameObject.AddComponent<ColorPickerPanel>();
        var receiver = back.gameObject.AddComponent<ColorReceiver>();
        receiver.painter = painter;
        panel.receiver = receiver;
        panel.preview = SceneKit.Image(back.transform, "ColorPreview", "coloring/swatch", new Vector2(0, 200), new Vector2(200, 200), Color.white);
        ColoringSlider Bar(string name, string art, float y, float start)
        {
            SceneKit.Text(back.transform, name + "Label", name, new Vector2(0, y + 52), new Vector2(500, 44), 32, Palette.Plum);
            var track = SceneKit.Image(back.transform, name + "Bar", art, new Vector2(0, y), new Vector2(500, 50));
            var knob = SceneKit.Image(track.transform, name + "Knob", "coloring/slider_knob", Vector2.Zero, new Vector2(60, 60));
            // The knob takes no touches itself, so it cannot block the track beneath it, which
            // carries the slider.
            knob.raycastTarget = false;
            var slider = track.gameObject.AddComponent<ColoringSlider>();
            slider.knob = knob.transform;
            slider.value = start;
            // Subscribing after the starting value is set keeps that assignment from calling
            // Changed while the panel's other sliders are still null.
            slider.onValueChanged += panel.Changed;
            return slider;
        }
        panel.hue = Bar("Hue", "coloring/bar_hue", 20, 0f);
        panel.saturation = Bar("Saturation", "coloring/bar_saturation", -110, 0f);
        // Hue 0, saturation 0 and brightness 1 convert to white, which matches the preview's first
        // tint and the receiver's initial colour, so no Changed call is needed at the start.
        panel.brightness = Bar("Brightness", "coloring/bar_brightness", -240, 1f);
        SceneKit.Button(back.transform, "ColorPickerApply", "ui/hud/button_green", new Vector2(130, -360), new Vector2(220, 90), () =>
        {
            receiver.ApplyColor();
            manager.ColorPickerToggle();
        }, "Use it", new Vector2(0, 4), 44);
        // Leaving this way skips ApplyColor, so the painter keeps the colour it had.
        SceneKit.Button(back.transform, "ColorPickerClose", "ui/hud/button_red", new Vector2(-130, -360), new Vector2(220, 90), manager.ColorPickerToggle,
            "Back", new Vector2(0, 4), 44);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }
}
