/*
 * Holds the alpha and press flags of an interface branch, and notes a changed alpha or
 * blocksRaycasts with the runtime's lifecycle.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>Fades a whole branch of the interface and can make it ignore presses.</summary>
public sealed class CanvasGroup : Component, IDrawGroup
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;

    public float alpha
    {
        get => _alpha;
        set
        {
            // Setting the value it already has notes no change.
            if (_alpha == value)
                return;
            _alpha = value;
            gameObject?.Runtime.Lifecycle.NoteChanged();
        }
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value)
                return;
            _blocksRaycasts = value;
            // Without a gameObject the new value is still kept, only nothing is notified.
            gameObject?.Runtime.Lifecycle.NoteChanged();
        }
    }

    public bool interactable { get; set; } = true;
}
