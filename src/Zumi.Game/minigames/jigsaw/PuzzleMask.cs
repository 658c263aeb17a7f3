namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// One piece's shape over a rectangle of the picture: how much of each pixel it covers, and how strongly its
/// outline darkens it. The rectangle starts at (<see cref="Left"/>, <see cref="Top"/>) in the picture's pixels
/// (rows from the top) and may reach past the picture's edge, where nothing is covered.
/// </summary>
public sealed class PuzzleMask(int left, int top, int width, int height)
{
    public int Left { get; } = left;
    public int Top { get; } = top;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Coverage { get; } = new byte[width * height];
    public byte[] Outline { get; } = new byte[width * height];

    /// <summary>Whether the piece covers at least half of the pixel (x, y) of its rectangle.</summary>
    public bool Covers(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height && Coverage[y * Width + x] >= 128;
}
