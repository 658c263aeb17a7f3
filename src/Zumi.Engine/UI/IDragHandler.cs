namespace Zumi.Engine.UI;

/// <summary>
/// Called every frame the dragging finger moves. The nearest handler up the parents of the pressed graphic
/// takes the drag, so a drag that starts on a button inside a scroll strip moves the strip.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
