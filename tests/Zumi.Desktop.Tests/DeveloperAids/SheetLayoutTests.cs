/*
 * Checks the grid arithmetic of SheetLayout, which turns a cell count into columns and rows and an
 * index into its cell's origin.
 */
using Zumi.Desktop.DeveloperAids;

namespace Zumi.Desktop.Tests.DeveloperAids;

public sealed class SheetLayoutTests
{
    /// <summary>
    /// A count of 0 still gives one cell, so the sheet keeps a size; 81 is ten full rows plus one
    /// cell, hence 11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 7, 1)]
    [InlineData(8, 8, 1)]
    [InlineData(9, 8, 2)]
    [InlineData(80, 8, 10)]
    [InlineData(81, 8, 11)]
    [InlineData(0, 1, 1)]
    public void Cells_fill_rows_of_at_most_eight(int count, int columns, int rows)
    {
        var layout = new SheetLayout(count);
        Assert.Equal((columns, rows), (layout.Columns, layout.Rows));
        Assert.Equal((columns * SheetLayout.CellWidth, rows * SheetLayout.CellHeight), (layout.Width, layout.Height));
    }

    /// <summary>
    /// Index 19 is 2 * 8 + 3: row 2, column 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(7, 7 * SheetLayout.CellWidth, 0)]
    [InlineData(8, 0, SheetLayout.CellHeight)]
    [InlineData(19, 3 * SheetLayout.CellWidth, 2 * SheetLayout.CellHeight)]
    public void A_cell_sits_left_to_right_then_top_to_bottom(int index, int x, int y)
    {
        Assert.Equal((x, y), new SheetLayout(20).CellOrigin(index));
    }
}
