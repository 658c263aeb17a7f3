using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// The soft shadow under the piece in the hand: one picture, big enough for the largest piece, redrawn from the
/// piece's shape when it is picked up and then only moved with it.
/// </summary>
public sealed class PuzzleShadow : Component
{
    public static readonly Vector2 Offset = new(0.22f, -0.3f);

    public float pixelsPerUnit { get; set; } = 60f;
    public PixelTexture? picture { get; private set; }

    private SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>()!;
    private SpriteRenderer? _renderer;
    private int[] _scratch = Array.Empty<int>();

    /// <summary>Made for pieces up to this many pixels; it grows when a bigger piece is first picked up.</summary>
    public void Prepare(int width, int height)
    {
        picture = new PixelTexture(width, height);
        _scratch = new int[width * height];
        // Pinned at the top-left, so a smaller piece's shadow sits in the picture's corner.
        Renderer.sprite = new Sprite(picture) { Pivot = new Vector2(0f, 1f) };
        Renderer.size = new Vector2(width, height) / pixelsPerUnit;
    }

    public void Show(PuzzlePiece piece)
    {
        if (piece.mask is not { } mask)
            return;
        if (picture == null || mask.Width > picture.Width || mask.Height > picture.Height)
            Prepare(Math.Max(mask.Width, picture?.Width ?? 0), Math.Max(mask.Height, picture?.Height ?? 0));
        PuzzlePainter.Shadow(mask, picture!, _scratch);
        Renderer.sortingOrder = piece.Renderer.sortingOrder;
        gameObject.SetActive(true);
        Follow(piece);
    }

    public void Follow(PuzzlePiece piece)
    {
        if (piece.mask is not { } mask || !gameObject.activeSelf)
            return;
        var pivot = piece.Renderer.sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var centre = piece.transform.position;
        float left = centre.X - pivot.X * mask.Width / pixelsPerUnit;
        float top = centre.Y + (1f - pivot.Y) * mask.Height / pixelsPerUnit;
        transform.position = new Vector3(left + Offset.X, top + Offset.Y, centre.Z);
    }

    public void Hide() => gameObject.SetActive(false);
}
