using System.Numerics;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// Where a puzzle's pieces lie before they are scrambled: in rows across the tray below the board, a little
/// askew so they look dropped there, the same each time.
/// </summary>
public static class PuzzleLayout
{
    /// <summary>The tray, in world units: from the screen's left to right edge, below the board.</summary>
    public const float Left = -9f, Right = 9f, Top = -8.2f, Bottom = -19f;

    public static Vector3[] Tray(int count, Vector2 cell)
    {
        int rows = count <= 2 ? 1 : count <= 8 ? 2 : count <= 20 ? 3 : 4;
        int columns = (count + rows - 1) / rows;
        var random = new Random(count * 31 + 7);
        // The whole piece, its tabs too, stays on the screen; big pieces lie partly over the board.
        float reach = PuzzleCut.TabReach * MathF.Min(cell.X, cell.Y);
        float extX = cell.X / 2f + reach, extY = cell.Y / 2f + reach;
        float x0 = Left + extX, x1 = Right - extX, y0 = Bottom + extY;
        float dy = rows > 1 ? MathF.Max((Top - extY - y0) / (rows - 1), 1.1f * extY) : 0f;
        var positions = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, column = i % columns;
            int inRow = Math.Min(columns, count - row * columns);
            float x = inRow == 1 ? 0f : x0 + (x1 - x0) * column / (inRow - 1);
            float y = y0 + dy * (rows - 1 - row);
            x += ((float)random.NextDouble() - 0.5f) * 0.4f;
            y += ((float)random.NextDouble() - 0.5f) * 0.4f;
            positions[i] = new Vector3(x, y, 0f);
        }
        return positions;
    }
}
