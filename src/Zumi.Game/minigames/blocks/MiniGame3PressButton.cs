using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>A control that acts when pressed and again when let go (the sides and the soft drop), dimmed while held.</summary>
public sealed class MiniGame3PressButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Color Held = new(0.82f, 0.82f, 0.9f, 1f);

    public Action? onPress { get; set; }
    public Action? onRelease { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (GetComponent<Image>() is { } image)
            image.tint = Held;
        onPress?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (GetComponent<Image>() is { } image)
            image.tint = Color.white;
        onRelease?.Invoke();
    }
}
