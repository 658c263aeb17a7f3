namespace Zumi.Desktop.Text;

/// <summary>
/// Breaks text into lines no wider than a width: at the text's own line breaks, then between words; a word wider
/// than the line is broken between letters.
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
            WrapParagraph(paragraph, maxWidth, measure, lines);
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        string line = "";
        foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                lines.Add(line);
            line = word;
            while (line.Length > 1 && measure(line) > maxWidth)
            {
                int fit = Fit(line, maxWidth, measure);
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        lines.Add(line);
    }

    // The longest head of the word that fits, at least one letter so the loop always moves on.
    private static int Fit(string word, float maxWidth, Func<string, float> measure)
    {
        int fit = 1;
        while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth)
            fit++;
        return fit;
    }
}
