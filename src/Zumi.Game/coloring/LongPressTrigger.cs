using Zumi.Engine.Input;
using Zumi.Engine.Objects;

namespace Zumi.Game.Coloring;

/// <summary>
/// Fires once when its button is held longer than <see cref="durationThreshold"/>; the click that ends that
/// press is not a click. It watches the finger itself, beside the button that takes the press.
/// </summary>
public sealed class LongPressTrigger : Component
{
    public float durationThreshold { get; set; } = 0.6f;
    public event Action? onLongPress;

    /// <summary>The press now ending was a long one.</summary>
    public bool longPressTriggered { get; private set; }

    private bool _held;
    private float _heldFor;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.touchCount == 0)
        {
            _held = false;
            return;
        }
        var touch = input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            _held = Runtime.Pointer.HitTest(touch.position) is { } hit && hit.gameObject == gameObject;
            _heldFor = 0f;
            longPressTriggered = false;
            return;
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _held = false;
            return;
        }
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
