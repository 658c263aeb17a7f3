using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Coloring;

/// <summary>One palette button: a blob of its colour under a brush or bucket icon.</summary>
public sealed class ColorBtn : Component
{
    public Image image { get; set; } = null!;
    public Color color { get; set; }
    public Painter? painter { get; set; }

    public void ChangeColor() => painter?.ChangeColor(color);
}
