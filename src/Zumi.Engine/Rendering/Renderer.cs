using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Engine.Rendering;

/// <summary>Something the host draws. Within a layer, lower sorting orders are drawn first, then hierarchy order.</summary>
public abstract class Renderer : Component
{
    public Color color { get; set; } = Color.white;
    public int sortingOrder { get; set; }
}
