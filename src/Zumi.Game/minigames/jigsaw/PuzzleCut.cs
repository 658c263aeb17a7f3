using System.Numerics;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// How a picture of one grid is cut: every inner edge gets one tab that bulges into one of its two cells, by a
/// seeded draw, so each grid is always cut the same way and the pieces of its two pictures match. The masks
/// are made once, away from the frame; piece n (1 to n in reading order) is <c>Masks[n - 1]</c>.
/// </summary>
public sealed class PuzzleCut
{
    private const int SubRows = 4;
    private const int CurveSteps = 10;

    // The tab in units of the cell's shorter side: (along the edge from its middle, out of the edge).
    private static readonly Vector2[] Tab =
    {
        new(-0.115f, 0f),
        new(-0.069f, 0.058f), new(-0.196f, 0.104f), new(-0.150f, 0.173f),
        new(-0.104f, 0.242f), new(-0.069f, 0.299f), new(0f, 0.299f),
        new(0.069f, 0.299f), new(0.104f, 0.242f), new(0.150f, 0.173f),
        new(0.196f, 0.104f), new(0.069f, 0.058f), new(0.115f, 0f),
    };

    /// <summary>How far a tab reaches out of its cell, in units of the cell's shorter side.</summary>
    public const float TabReach = 0.3f;

    private PuzzleCut(int columns, int rows, int width, int height, int margin, PuzzleMask[] masks)
    {
        Columns = columns;
        Rows = rows;
        Width = width;
        Height = height;
        Margin = margin;
        Masks = masks;
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The picture's size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels each piece's rectangle reaches past its cell on every side.</summary>
    public int Margin { get; }

    public IReadOnlyList<PuzzleMask> Masks { get; }

    public static int SeedOf(int columns, int rows) => 7919 * columns + 104729 * rows;

    public static PuzzleCut Make(int columns, int rows, int width, int height) =>
        Make(columns, rows, width, height, SeedOf(columns, rows));

    public static PuzzleCut Make(int columns, int rows, int width, int height, int seed)
    {
        if (columns <= 0 || rows <= 0 || width < columns || height < rows)
            throw new ArgumentOutOfRangeException(nameof(columns), $"{columns} x {rows} pieces do not fit {width} x {height} pixels");
        var random = new Random(seed);
        float cellW = width / (float)columns, cellH = height / (float)rows;
        float side = MathF.Min(cellW, cellH);
        int margin = (int)MathF.Ceiling(TabReach * 1.08f * side) + 2;

        // horizontal[r][c]: the edge above row r of column c, left to right; vertical[c][r]: left of column c, top to bottom.
        var horizontal = new Vector2[rows + 1][][];
        for (int r = 0; r <= rows; r++)
        {
            horizontal[r] = new Vector2[columns][];
            for (int c = 0; c < columns; c++)
                horizontal[r][c] = Edge(new Vector2(c * cellW, r * cellH), new Vector2((c + 1) * cellW, r * cellH),
                    r == 0 || r == rows ? 0 : Draw(random), side, random);
        }
        var vertical = new Vector2[columns + 1][][];
        for (int c = 0; c <= columns; c++)
        {
            vertical[c] = new Vector2[rows][];
            for (int r = 0; r < rows; r++)
                vertical[c][r] = Edge(new Vector2(c * cellW, r * cellH), new Vector2(c * cellW, (r + 1) * cellH),
                    c == 0 || c == columns ? 0 : Draw(random), side, random);
        }

        var masks = new PuzzleMask[columns * rows];
        var outline = new List<Vector2>(256);
        var crossings = new float[64];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                outline.Clear();
                Append(outline, horizontal[r][c], reversed: false);
                Append(outline, vertical[c + 1][r], reversed: false);
                Append(outline, horizontal[r + 1][c], reversed: true);
                Append(outline, vertical[c][r], reversed: true);
                int left = (int)MathF.Floor(c * cellW) - margin, top = (int)MathF.Floor(r * cellH) - margin;
                int right = (int)MathF.Ceiling((c + 1) * cellW) + margin, bottom = (int)MathF.Ceiling((r + 1) * cellH) + margin;
                var mask = new PuzzleMask(left, top, right - left, bottom - top);
                Fill(mask, outline, ref crossings);
                MarkOutline(mask);
                masks[r * columns + c] = mask;
            }
        return new PuzzleCut(columns, rows, width, height, margin, masks);
    }

    private static int Draw(Random random) => random.Next(2) == 0 ? -1 : 1;

    /// <summary>The edge from a to b as points, both ends in; a tab in its middle bulges to the right of a-to-b times the sign.</summary>
    private static Vector2[] Edge(Vector2 a, Vector2 b, int sign, float side, Random random)
    {
        if (sign == 0)
            return new[] { a, b };
        var along = Vector2.Normalize(b - a);
        var outward = new Vector2(-along.Y, along.X) * sign;
        float length = Vector2.Distance(a, b);
        float size = side * (0.94f + 0.1f * (float)random.NextDouble());
        var middle = a + along * (length / 2f + length * 0.08f * ((float)random.NextDouble() * 2f - 1f));
        var points = new List<Vector2>(2 + 4 * CurveSteps) { a };
        Vector2 At(Vector2 tab) => middle + along * (tab.X * size) + outward * (tab.Y * size);
        points.Add(At(Tab[0]));
        for (int curve = 0; curve < 4; curve++)
        {
            Vector2 p0 = At(Tab[curve * 3]), p1 = At(Tab[curve * 3 + 1]), p2 = At(Tab[curve * 3 + 2]), p3 = At(Tab[curve * 3 + 3]);
            for (int step = 1; step <= CurveSteps; step++)
            {
                float t = step / (float)CurveSteps, u = 1f - t;
                points.Add(u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3);
            }
        }
        points.Add(b);
        return points.ToArray();
    }

    // Each edge gives its points up to, not including, the corner where the next edge of the outline begins.
    private static void Append(List<Vector2> outline, Vector2[] edge, bool reversed)
    {
        if (!reversed)
        {
            for (int i = 0; i < edge.Length - 1; i++)
                outline.Add(edge[i]);
            return;
        }
        for (int i = edge.Length - 1; i >= 1; i--)
            outline.Add(edge[i]);
    }

    /// <summary>Coverage by a few lines through every pixel row, each crossing the outline with exact spans.</summary>
    private static void Fill(PuzzleMask mask, List<Vector2> outline, ref float[] crossings)
    {
        var sums = new float[mask.Width + 1];
        int n = outline.Count;
        for (int y = 0; y < mask.Height; y++)
        {
            Array.Clear(sums);
            for (int sub = 0; sub < SubRows; sub++)
            {
                float line = mask.Top + y + (sub + 0.5f) / SubRows;
                int count = 0;
                for (int i = 0; i < n; i++)
                {
                    var p = outline[i];
                    var q = outline[(i + 1) % n];
                    if ((p.Y <= line) == (q.Y <= line))
                        continue;
                    if (count == crossings.Length)
                        Array.Resize(ref crossings, count * 2);
                    crossings[count++] = p.X + (line - p.Y) / (q.Y - p.Y) * (q.X - p.X) - mask.Left;
                }
                Array.Sort(crossings, 0, count);
                for (int i = 0; i + 1 < count; i += 2)
                    AddSpan(sums, crossings[i], crossings[i + 1], mask.Width);
            }
            for (int x = 0; x < mask.Width; x++)
                mask.Coverage[y * mask.Width + x] = (byte)Math.Clamp((int)MathF.Round(sums[x] / SubRows * 255f), 0, 255);
        }
    }

    private static void AddSpan(float[] sums, float from, float to, int width)
    {
        from = Math.Clamp(from, 0f, width);
        to = Math.Clamp(to, 0f, width);
        if (to <= from)
            return;
        int first = (int)from, last = Math.Min(width - 1, (int)to);
        if (first == last)
        {
            sums[first] += to - from;
            return;
        }
        sums[first] += first + 1 - from;
        for (int x = first + 1; x < last; x++)
            sums[x] += 1f;
        sums[last] += to - last;
    }

    // The outline is the rim that an erosion of two pixels takes away: a thin dark line just inside the edge.
    private static void MarkOutline(PuzzleMask mask)
    {
        int w = mask.Width, h = mask.Height;
        var once = Erode(mask.Coverage, w, h);
        var twice = Erode(once, w, h);
        for (int i = 0; i < once.Length; i++)
            mask.Outline[i] = (byte)(mask.Coverage[i] - twice[i]);
    }

    private static byte[] Erode(byte[] from, int w, int h)
    {
        var to = new byte[from.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int least = from[y * w + x];
                if (x > 0) least = Math.Min(least, from[y * w + x - 1]);
                if (x < w - 1) least = Math.Min(least, from[y * w + x + 1]);
                if (y > 0) least = Math.Min(least, from[(y - 1) * w + x]);
                if (y < h - 1) least = Math.Min(least, from[(y + 1) * w + x]);
                to[y * w + x] = (byte)least;
            }
        return to;
    }
}
