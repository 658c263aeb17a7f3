using Zumi.Engine.Core;

namespace Zumi.Engine.UI;

/// <summary>A line or paragraph of text, wrapped to the rectangle's width.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 36f;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    /// <summary>An outline around the glyphs (white text on colour gets a dark one); none when alpha is 0.</summary>
    public Color outlineColor { get; set; } = Color.clear;
    public float outlineWidth { get; set; } = 3f;
}
