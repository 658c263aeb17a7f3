using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>Lifts a row of buttons a little higher on tall screens, where the bottom edge is harder to reach.</summary>
public sealed class LayoutFixer : Component
{
    protected override void OnRectTransformDimensionsChange()
    {
        if (GetComponent<HorizontalLayoutGroup>() is not { } row)
            return;
        float width = Runtime.Screen.width, height = Runtime.Screen.height;
        int bottom = width > 0f && height / width > 1.5f ? 5 : 2;
        if (row.padding.bottom != bottom)
            row.padding = new RectOffset(row.padding.left, row.padding.right, row.padding.top, bottom);
    }
}
