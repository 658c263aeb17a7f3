/*
 * Turns a press or drag on a bar into a value and moves the knob to match. Both pointer handlers
 * go through SetFromPointer, which sets the value and then raises onValueChanged. The bar's
 * rectangle comes from a Graphic on the same object, so one must be there.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Coloring;

/// <summary>A horizontal bar the player presses or drags along; its knob shows the value between min and max.</summary>
public sealed class ColoringSlider : Component, IPointerDownHandler, IDragHandler
{
    public float minValue { get; set; }
    public float maxValue { get; set; } = 1f;
    public Transform? knob { get; set; }
    public event Action<float>? onValueChanged;

    private float _value;

    public float value
    {
        get => _value;
        // Clamps and moves the knob but raises no event, so code can set the value without calling
        // its own listeners back.
        set
        {
            _value = Math.Clamp(value, minValue, maxValue);
            PlaceKnob();
        }
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.worldPosition);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.worldPosition);

    private void SetFromPointer(Vector3 world)
    {
        var bar = GetComponent<Graphic>()!;
        var local = transform.InverseTransformPoint(world);
        var (min, max) = bar.LocalRect;
        // On a bar from -150 to 150 with limits 0.1 and 1, a press at 0 gives t = 0.5 and a value
        // of 0.55. A drag past either end stays at that limit.
        float t = Math.Clamp((local.X - min.X) / (max.X - min.X), 0f, 1f);
        value = minValue + t * (maxValue - minValue);
        onValueChanged?.Invoke(_value);
    }

    private void PlaceKnob()
    {
        if (knob == null || GetComponent<Graphic>() is not { } bar)
            return;
        var (min, max) = bar.LocalRect;
        // Equal limits would divide by zero, so the knob then rests at the left end.
        float t = maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        knob.localPosition = new Vector3(min.X + t * (max.X - min.X), (min.Y + max.Y) / 2f, 0f);
    }
}
