/*
 * Fills the palette with one button per colour and swaps the icons when the game controller
 * announces brush or fill mode. Start creates the buttons from a template and keeps them in
 * colorBtns, the list that later icon changes go through. The colour and sprite arrays are matched
 * by index, so both sprite arrays need at least as many entries as there are colours.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Game.Coloring;

/// <summary>The scrolling palette; its icons show a brush in the brush mode and a bucket in the fill mode.</summary>
public sealed class ColorScrollView : Component
{
    public const float Spacing = 86f;

    public int numColors => colorValues.Length;
    public Template colorBtn { get; set; } = null!;
    public Transform content { get; set; } = null!;
    public Color[] colorValues { get; set; } = [];
    public Sprite[] spritesBrush { get; set; } = [];
    public Sprite[] spritesBucket { get; set; } = [];
    public List<ColorBtn> colorBtns { get; } = new();
    public ColoringBookGameController gameController { get; set; } = null!;
    public Painter painter { get; set; } = null!;

    protected override void Start()
    {
        for (int i = 0; i < numColors; i++)
        {
            var go = colorBtn.Instantiate(Vector3.Zero, content);
            go.name = "ColorBtn" + i;
            // Centres the row on the content's origin: five colours stand at -172, -86, 0, 86 and
            // 172.
            go.transform.localPosition = new Vector3((i - (numColors - 1) / 2f) * Spacing, 0f, 0f);
            go.transform.localScale = Vector3.One;
            var button = go.GetComponent<ColorBtn>()!;
            button.color = colorValues[i];
            button.painter = painter;
            go.GetComponent<Image>()!.color = colorValues[i];
            button.image.sprite = spritesBrush[i];
            colorBtns.Add(button);
        }
    }

    protected override void OnEnable()
    {
        // The controller must be assigned before this component is enabled. OnDisable removes the
        // same two handlers, so enabling it again does not subscribe twice.
        gameController.BrushEnter += ChangeIconsToBrush;
        gameController.FillEnter += ChangeIconsToBucket;
    }

    protected override void OnDisable()
    {
        gameController.BrushEnter -= ChangeIconsToBrush;
        gameController.FillEnter -= ChangeIconsToBucket;
    }

    public void ChangeIconsToBrush() => SetIcons(spritesBrush);

    public void ChangeIconsToBucket() => SetIcons(spritesBucket);

    private void SetIcons(Sprite[] icons)
    {
        // Before Start has run the list is empty and this does nothing.
        for (int i = 0; i < colorBtns.Count; i++)
        {
            colorBtns[i].transform.localScale = Vector3.One;
            colorBtns[i].image.sprite = icons[i];
        }
    }
}
