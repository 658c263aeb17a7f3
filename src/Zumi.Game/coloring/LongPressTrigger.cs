using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Coloring;

/// <summary>Fires once when its button is held longer than <see cref="durationThreshold"/>; the click that ends that press is not a click.</summary>
public sealed class LongPressTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public float durationThreshold { get; set; } = 0.6f;
    public event Action? onLongPress;

    /// <summary>The press now ending was a long one.</summary>
    public bool longPressTriggered { get; private set; }

    private bool _held;
    private float _heldFor;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _heldFor = 0f;
        longPressTriggered = false;
    }

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void Update()
    {
        if (!_held || longPressTriggered)
            return;
        _heldFor += Runtime.Time.unscaledDeltaTime;
        if (_heldFor > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress?.Invoke();
        }
    }
}
