namespace Zumi.Desktop.Text;

/// <summary>One text's lines at one font size and width, kept until any of the three changes.</summary>
internal sealed class TextLayout
{
    public string Source { get; private set; } = "";
    public int Pixels { get; private set; } = -1;
    public float Width { get; private set; } = -1f;
    public List<string> Lines { get; } = new();
    public List<float> LineWidths { get; } = new();

    public bool Matches(string source, int pixels, float width) =>
        Pixels == pixels && MathF.Abs(Width - width) < 0.5f && string.Equals(source, Source, StringComparison.Ordinal);

    public void Set(string source, int pixels, float width)
    {
        Source = source;
        Pixels = pixels;
        Width = width;
    }
}
