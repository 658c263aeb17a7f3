using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.UI;

/// <summary>
/// A pressable button: its graphic darkens while pressed and greys out while not interactable; a press released
/// over it calls the listeners.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f);
    private static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);
    private bool _interactable = true;

    public ButtonClickedEvent onClick { get; } = new();
    public Graphic? targetGraphic { get; set; }

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint(false);
        }
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint(false);
    }

    public void OnPointerDown(PointerEventData eventData) => ApplyTint(_interactable);
    public void OnPointerUp(PointerEventData eventData) => ApplyTint(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && isActiveAndEnabled)
            onClick.Invoke();
    }

    /// <summary>What a click does, for code and tests that press the button by name.</summary>
    public void Press()
    {
        if (_interactable && isActiveAndEnabled)
            onClick.Invoke();
    }

    private void ApplyTint(bool pressed)
    {
        if (targetGraphic != null)
            targetGraphic.tint = !_interactable ? DisabledTint : pressed ? PressedTint : Color.white;
    }
}
