using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Game.Coloring;

/// <summary>The brush-size buttons: the pressed one shows pressed and sets its size.</summary>
public sealed class BrushSizePanel : Component
{
    public Painter painter { get; set; } = null!;
    public Image[] sizeBtns { get; set; } = [];
    public Sprite[] normalSprites { get; set; } = [];
    public Sprite[] pressedSprites { get; set; } = [];
    public float[] brushSizes { get; set; } = [];
    public ColoringSlider? slider { get; set; }

    /// <param name="num">The button, counting from 1.</param>
    public void SizeBtnPressed(int num)
    {
        for (int i = 0; i < sizeBtns.Length; i++)
            sizeBtns[i].sprite = normalSprites[i];
        painter.ChangeBrushSize(brushSizes[num - 1]);
        sizeBtns[num - 1].sprite = pressedSprites[num - 1];
        if (slider != null)
            slider.value = brushSizes[num - 1];
    }
}
