/*
 * Checks the masks that PuzzleCut makes for a grid, without starting the game. Masks are numbered
 * in reading order, so the piece in row r and column c has index r * columns + c. Each mask is a
 * rectangle placed in the picture by its Left and Top, and a picture point has to have these
 * subtracted before it is looked up in the mask. Both theories run over the same eight grids,
 * while the other tests use a small fixed one.
 */
using Zumi.Game.MiniGames.Jigsaw;

namespace Zumi.Game.Tests.MiniGames.Jigsaw;

/// <summary>The seeded cut of each grid: real pieces with tabs and blanks that fit together without gaps or overlaps.</summary>
public class JigsawCutTests
{
    private const int W = PuzzleCutter.PictureWidth, H = PuzzleCutter.PictureHeight;

    public static TheoryData<int> Grids => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_pieces_of_a_grid_cover_every_pixel_of_the_picture_once(int grid)
    {
        var (columns, rows) = PuzzleGrids.GridAt(grid);
        var cut = PuzzleCut.Make(columns, rows, W, H);
        Assert.Equal(columns * rows, cut.Masks.Count);
        // Adds up, for each picture pixel, the coverage of all pieces. A total near 255 means
        // neither a gap nor an overlap.
        var sum = new int[W * H];
        foreach (var mask in cut.Masks)
            for (int y = 0; y < mask.Height; y++)
                for (int x = 0; x < mask.Width; x++)
                {
                    int px = mask.Left + x, py = mask.Top + y;
                    int coverage = mask.Coverage[y * mask.Width + x];
                    // A mask's rectangle may reach past the picture, but nothing out there may be
                    // covered.
                    if (px < 0 || py < 0 || px >= W || py >= H)
                        Assert.Equal(0, coverage);
                    else
                        sum[py * W + px] += coverage;
                }
        // Edge pixels are shared by two pieces' partial coverage; rounding leaves a few levels either way.
        Assert.All(sum, s => Assert.InRange(s, 247, 263));
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Every_inner_edge_has_one_tab_of_one_piece_in_the_blank_of_the_other(int grid)
    {
        var (columns, rows) = PuzzleGrids.GridAt(grid);
        var cut = PuzzleCut.Make(columns, rows, W, H);
        float cellW = W / (float)columns, cellH = H / (float)rows, side = MathF.Min(cellW, cellH);
        // The probe lies a fifth of the cell's shorter side beyond the shared edge, far enough
        // that only a tab gets there. A side of 100 pixels gives 20.
        int depth = (int)(0.2f * side);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (c + 1 < columns)
                {
                    int x = (int)((c + 1) * cellW);
                    bool leftReaches = AnyCovered(cut, r * columns + c, x + depth, x + depth, (int)(r * cellH + cellH / 3), (int)(r * cellH + 2 * cellH / 3));
                    bool rightReaches = AnyCovered(cut, r * columns + c + 1, x - depth, x - depth, (int)(r * cellH + cellH / 3), (int)(r * cellH + 2 * cellH / 3));
                    // Exactly one of the two pieces may cross the edge: both would overlap, and
                    // neither would mean a straight inner edge. The probe runs along the middle
                    // third, so a tab need not sit exactly in the centre.
                    Assert.True(leftReaches ^ rightReaches, $"edge right of piece {r * columns + c + 1}");
                }
                if (r + 1 < rows)
                {
                    int y = (int)((r + 1) * cellH);
                    bool upperReaches = AnyCovered(cut, r * columns + c, (int)(c * cellW + cellW / 3), (int)(c * cellW + 2 * cellW / 3), y + depth, y + depth);
                    bool lowerReaches = AnyCovered(cut, (r + 1) * columns + c, (int)(c * cellW + cellW / 3), (int)(c * cellW + 2 * cellW / 3), y - depth, y - depth);
                    Assert.True(upperReaches ^ lowerReaches, $"edge below piece {r * columns + c + 1}");
                }
            }
    }

    /// <summary>
    /// Takes picture coordinates with both ends included. Callers keep one axis fixed, so this
    /// searches a line parallel to the edge and stops at the first covered point.
    /// </summary>
    private static bool AnyCovered(PuzzleCut cut, int index, int x0, int x1, int y0, int y1)
    {
        var mask = cut.Masks[index];
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (mask.Covers(x - mask.Left, y - mask.Top))
                    return true;
        return false;
    }

    [Fact]
    public void A_grid_is_cut_the_same_way_every_time_and_another_seed_cuts_it_otherwise()
    {
        var first = PuzzleCut.Make(4, 4, W, H);
        var again = PuzzleCut.Make(4, 4, W, H);
        var other = PuzzleCut.Make(4, 4, W, H, seed: 12345);
        Assert.True(first.Masks.Zip(again.Masks).All(p => p.First.Coverage.SequenceEqual(p.Second.Coverage)));
        // One piece that differs is enough here, while the line above needs all sixteen to match
        // byte for byte.
        Assert.False(first.Masks.Zip(other.Masks).All(p => p.First.Coverage.SequenceEqual(p.Second.Coverage)));
    }

    [Fact]
    public void A_piece_is_outlined_just_inside_its_edge_and_clear_in_its_middle()
    {
        var cut = PuzzleCut.Make(2, 2, W, H);
        var mask = cut.Masks[0];
        // The centre of the first of 2 x 2 cells is a quarter of the picture across and down, here
        // moved into the mask's own coordinates.
        int cx = -mask.Left + W / 4, cy = -mask.Top + H / 4;
        Assert.Equal(255, mask.Coverage[cy * mask.Width + cx]);
        Assert.Equal(0, mask.Outline[cy * mask.Width + cx]);
        // The picture's top edge is the piece's straight edge: the first row is outlined, the fourth is not.
        Assert.True(mask.Outline[(-mask.Top) * mask.Width + cx] > 128);
        Assert.Equal(0, mask.Outline[(-mask.Top + 4) * mask.Width + cx]);
    }

    [Fact]
    public void A_cut_piece_takes_the_picture_where_it_covers_and_is_clear_elsewhere()
    {
        var cut = PuzzleCut.Make(2, 2, W, H);
        var picture = PuzzlePainter.Plain(W, H, 0);
        // Index 3 is the bottom right piece of a 2 x 2 grid, whose cell has its centre at three
        // quarters of each side.
        var mask = cut.Masks[3];
        var piece = PuzzlePainter.Cut(picture, mask);
        int x = W * 3 / 4, y = H * 3 / 4;
        Assert.Equal(picture.GetPixel(x, y), piece.GetPixel(x - mask.Left, y - mask.Top));
        // The top-left corner of its rectangle lies in the first piece's cell, far from any tab.
        Assert.Equal(0, piece.GetPixel(0, 0).A);
    }
}
