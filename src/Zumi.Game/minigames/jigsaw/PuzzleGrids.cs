using System.Numerics;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>The pictures' grids (two pictures to each) and the size of a target place by piece count.</summary>
public static class PuzzleGrids
{
    public const int Pictures = 16;

    private static readonly (int Columns, int Rows)[] ByPair =
    {
        (2, 2), (3, 2), (4, 2), (4, 4), (5, 4), (5, 5), (6, 5), (6, 6),
    };

    private static readonly (int Pieces, float Width, float Height)[] PlaceSizes =
    {
        (4, 5.5f, 7.5f), (6, 5.5f, 7.5f), (8, 5.5f, 7.5f),
        (16, 4.5f, 4.5f), (20, 3.5f, 4.5f), (25, 3.5f, 3.5f), (30, 2.5f, 3f),
    };

    private static readonly Vector2 OtherPlaceSize = new(2.5f, 2.5f);

    /// <summary>Columns and rows of a picture; a number past the last picture (or below the first) is one piece.</summary>
    public static (int Columns, int Rows) Grid(int picture) =>
        picture is >= 0 and < Pictures ? ByPair[picture / 2] : (1, 1);

    /// <summary>The distinct grids, one cut each.</summary>
    public static int GridCount => ByPair.Length;

    public static (int Columns, int Rows) GridAt(int index) => ByPair[index];

    public static int GridIndex(int picture) => picture is >= 0 and < Pictures ? picture / 2 : -1;

    public static Vector2 PlaceSize(int pieces)
    {
        foreach (var (count, width, height) in PlaceSizes)
            if (count == pieces)
                return new Vector2(width, height);
        return OtherPlaceSize;
    }
}
