namespace Zumi.Desktop.DeveloperAids;

/// <summary>
/// Where the cells of a contact sheet go: left to right, then top to bottom, at most <see cref="MaxColumns"/> a
/// row. Each cell is the pet's picture over a band for its label.
/// </summary>
internal readonly record struct SheetLayout(int Count)
{
    public const int MaxColumns = 8;
    public const int CellWidth = 240, CellHeight = 300;
    public const int LabelHeight = 44;
    public const int PictureHeight = CellHeight - LabelHeight;

    public int Columns => Math.Clamp(Count, 1, MaxColumns);
    public int Rows => Math.Max(1, (Count + MaxColumns - 1) / MaxColumns);
    public int Width => Columns * CellWidth;
    public int Height => Rows * CellHeight;

    /// <summary>The top-left pixel of cell <paramref name="index"/> on the sheet.</summary>
    public (int X, int Y) CellOrigin(int index) => (index % MaxColumns * CellWidth, index / MaxColumns * CellHeight);
}
