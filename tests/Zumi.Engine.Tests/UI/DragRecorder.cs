using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

/// <summary>Writes every drag call it gets as "Begin", "Drag" or "End", with the event's positions at that moment.</summary>
public sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<(string Call, Vector2 Position, Vector2 PressPosition, Vector2 Delta)> Calls { get; } = new();

    public IEnumerable<string> Names => Calls.Select(c => c.Call);

    public void OnBeginDrag(PointerEventData eventData) => Note("Begin", eventData);
    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Note("End", eventData);

    private void Note(string call, PointerEventData e) => Calls.Add((call, e.position, e.pressPosition, e.delta));
}
