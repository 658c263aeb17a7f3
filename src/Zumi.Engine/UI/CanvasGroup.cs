using Zumi.Engine.Objects;

namespace Zumi.Engine.UI;

/// <summary>Fades a whole branch of the interface and can make it ignore presses.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;
    public bool blocksRaycasts { get; set; } = true;
    public bool interactable { get; set; } = true;
}
