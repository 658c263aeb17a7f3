using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Zumi.Desktop.Graphics;
using Zumi.Engine.UI;
using NMatrix = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using EngineText = Zumi.Engine.UI.Text;

namespace Zumi.Desktop.Text;

/// <summary>
/// Draws a text component: the font at the size the text has on screen (so it is sharp at any window size),
/// wrapped to its rectangle's width, aligned, centred vertically in the rectangle, turned with its object, with an
/// outline drawn as copies around the glyphs when the outline colour is not transparent.
/// </summary>
internal sealed class TextDrawer(FontLibrary fonts)
{
    private static readonly NVector2[] OutlineDirections = MakeDirections(16);

    private readonly ConditionalWeakTable<EngineText, TextLayout> _layouts = new();

    private readonly BatchGlyphs _batchGlyphs = new();

    public void Draw(SpriteBatch batch, EngineText text, in NMatrix localToViewport, float alpha)
    {
        _batchGlyphs.Batch = batch;
        Draw(_batchGlyphs, text, localToViewport, alpha);
    }

    public void Draw(IFontStashRenderer glyphs, EngineText text, in NMatrix localToViewport, float alpha)
    {
        if (!fonts.HasFont || string.IsNullOrEmpty(text.text) || text.fontSize <= 0f)
            return;
        var color = PremultipliedColor.From(text.DrawColor, alpha);
        if (color.A == 0)
            return;

        // Window pixels per local unit; the font is rasterized at the size the glyphs will have.
        float scale = QuadDrawer.PixelsPerUnit(localToViewport).Y;
        int pixels = (int)MathF.Round(text.fontSize * scale);
        if (pixels < FontLibrary.MinPixels)
            return;
        var font = fonts.Get(pixels)!;
        float unitsPerFontPixel = text.fontSize / Math.Clamp(pixels, FontLibrary.MinPixels, FontLibrary.MaxPixels);

        var (min, max) = text.LocalRect;
        float boxWidth = (max.X - min.X) / unitsPerFontPixel;
        float boxHeight = (max.Y - min.Y) / unitsPerFontPixel;
        var layout = Layout(text, font, pixels, boxWidth);

        // Font pixels (y down from the rectangle's top-left) to the viewport.
        var fontToLocal = new NMatrix(unitsPerFontPixel, 0f, 0f, -unitsPerFontPixel, min.X, max.Y);
        var fontToViewport = fontToLocal * localToViewport;
        QuadDrawer.Split(fontToViewport, out _, out float rotation, out float sx, out float sy);
        var glyphScale = new XVector2(sx, MathF.Abs(sy));

        float lineHeight = font.LineHeight;
        float top = (boxHeight - lineHeight * layout.Lines.Count) / 2f;

        if (text.outlineColor.a > 0f && text.outlineWidth > 0f)
        {
            var outline = PremultipliedColor.From(text.outlineColor, text.DrawColor.a * alpha);
            float radius = text.outlineWidth * scale;
            int step = radius > 2.5f ? 1 : 2;
            for (int d = 0; d < OutlineDirections.Length; d += step)
                DrawLines(glyphs, font, layout, text.alignment, boxWidth, top, lineHeight, fontToViewport, rotation,
                    glyphScale, outline, OutlineDirections[d] * radius);
        }
        DrawLines(glyphs, font, layout, text.alignment, boxWidth, top, lineHeight, fontToViewport, rotation, glyphScale,
            color, NVector2.Zero);
    }

    private static void DrawLines(IFontStashRenderer glyphs, SpriteFontBase font, TextLayout layout, TextAlignment alignment,
        float boxWidth, float top, float lineHeight, in NMatrix fontToViewport, float rotation, XVector2 glyphScale,
        Microsoft.Xna.Framework.Color color, NVector2 offset)
    {
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            string line = layout.Lines[i];
            if (line.Length == 0)
                continue;
            float x = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => boxWidth - layout.LineWidths[i],
                _ => (boxWidth - layout.LineWidths[i]) / 2f,
            };
            var at = NVector2.Transform(new NVector2(x, top + i * lineHeight), fontToViewport) + offset;
            font.DrawText(glyphs, line, new XVector2(at.X, at.Y), color, rotation, XVector2.Zero, glyphScale);
        }
    }

    /// <summary>Draws the digits once, transparent, so the font's first glyphs and their texture exist.</summary>
    public void WarmUp(SpriteBatch batch)
    {
        if (fonts.Get(WarmUpPixels) is { } font)
            batch.DrawString(font, "0123456789%", XVector2.Zero, Microsoft.Xna.Framework.Color.Transparent);
    }

    private const int WarmUpPixels = 24;

    // Laid out again only when the text, its size on screen or its width changes.
    private TextLayout Layout(EngineText text, SpriteFontBase font, int pixels, float width)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        if (!layout.Matches(text.text, pixels, width))
            Relayout(layout, text.text, font, pixels, width);
        return layout;
    }

    // Apart from Layout, so the frames that reuse a layout do not pay for the measuring closure.
    private static void Relayout(TextLayout layout, string source, SpriteFontBase font, int pixels, float width)
    {
        TextWrapper.Wrap(source, width, s => font.MeasureString(s).X, layout.Lines);
        layout.LineWidths.Clear();
        foreach (string line in layout.Lines)
            layout.LineWidths.Add(line.Length == 0 ? 0f : font.MeasureString(line).X);
        layout.Set(source, pixels, width);
    }

    private static NVector2[] MakeDirections(int count)
    {
        var directions = new NVector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            directions[i] = new NVector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return directions;
    }
}
