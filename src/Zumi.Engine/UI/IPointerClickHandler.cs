namespace Zumi.Engine.UI;

/// <summary>Called when a press is released over the same object it began on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
