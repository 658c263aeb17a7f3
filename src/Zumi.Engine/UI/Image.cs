using Zumi.Engine.Rendering;

namespace Zumi.Engine.UI;

/// <summary>A picture or a flat colour in the interface, optionally filled only up to <see cref="fillAmount"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the picture shown, for a filled image.</summary>
    public float fillAmount { get; set; } = 1f;
}
