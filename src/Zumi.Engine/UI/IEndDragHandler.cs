namespace Zumi.Engine.UI;

/// <summary>Called when the dragging finger lifts (or the touch is cancelled).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
