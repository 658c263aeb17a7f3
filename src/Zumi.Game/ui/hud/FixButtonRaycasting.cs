using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>A button reacts only where its picture is at least this opaque, not over its transparent corners.</summary>
public sealed class FixButtonRaycasting : Component
{
    public float value { get; set; } = 0.5f;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
            image.alphaHitTestMinimumThreshold = value;
    }
}
