using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Coloring;

/// <summary>
/// Fires once when its button is held longer than <see cref="durationThreshold"/>; the click that ends that
/// press is not a click. Put before the button on its object: the press comes here and is handed on to the button.
/// </summary>
public sealed class LongPressTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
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
        GetComponent<Button>()?.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        GetComponent<Button>()?.OnPointerUp(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!longPressTriggered)
            GetComponent<Button>()?.OnPointerClick(eventData);
    }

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
