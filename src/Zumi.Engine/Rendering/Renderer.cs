using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Rendering;

/// <summary>Something the host draws. Within a layer, lower sorting orders are drawn first, then hierarchy order.</summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;

    public Color color { get; set; } = Color.white;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            gameObject?.Runtime.Lifecycle.NoteChanged();
        }
    }

    /// <summary>Where the draw list puts this renderer: in the world, in a layer of its own (a canvas), or neither.</summary>
    protected internal virtual DrawPlaces DrawnIn => DrawPlaces.None;

    /// <summary>Whether this renderer begins a layer drawn after the world, in its sorting order (a canvas does).</summary>
    protected internal virtual bool StartsLayer => false;
}
