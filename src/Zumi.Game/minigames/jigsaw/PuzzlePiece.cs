using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tweens;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// One piece of a puzzle: picked up, dragged by its centre, and snapped into its own place when dropped over
/// it. Loose pieces share one layer; the one in the hand is drawn a layer above them, placed ones a layer below.
/// </summary>
public sealed class PuzzlePiece : Component
{
    public const float GlideSeconds = 0.5f;
    public const float DragThreshold = 0.02f;

    /// <summary>The target place it belongs to, 1 to n in reading order.</summary>
    public int pieceNumber { get; set; }
    public Vector3 myTouchposition { get; private set; }
    public bool isInPosition { get; private set; }
    public bool updatePosition { get; set; }
    public PuzzleGameManager puzzleGameManager { get; set; } = null!;
    public Vector3 newPos { get; private set; }
    public Vector3 originalPosition { get; private set; }

    /// <summary>Whether a press can take the piece: off in the hand and once placed.</summary>
    public bool colliderEnabled { get; set; } = true;

    /// <summary>The piece's shape over its picture, once the grid is cut; until then it is taken by its cell.</summary>
    public PuzzleMask? mask { get; set; }

    /// <summary>The piece's cell, in world units: a press within it takes the piece before its shape is known.</summary>
    public Vector2 cellSize { get; set; }

    public float pixelsPerUnit { get; set; } = 60f;

    public SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>()!;

    private SpriteRenderer? _renderer;
    private Tween? _glide;

    protected override void Start()
    {
        SetOriginalPosition();
        isInPosition = false;
    }

    public void SetOriginalPosition() => originalPosition = transform.position;

    /// <summary>Back to its place in the layout, loose, takeable, and on the loose pieces' layer.</summary>
    public void ResetPosition()
    {
        _glide?.Kill();
        _glide = null;
        transform.position = originalPosition;
        if (isInPosition)
            Renderer.sortingOrder += 1;
        isInPosition = false;
        colliderEnabled = true;
    }

    /// <summary>Moves the piece's layout place (scrambling) and the piece with it.</summary>
    public void MoveTo(Vector3 position)
    {
        transform.position = position;
        originalPosition = position;
    }

    public void OnPress(Vector3 pointer)
    {
        PuzzleSound.instance?.PlaySound(PuzzleSound.instance.pickedUp);
        myTouchposition = pointer;
        // A press and release with no drag between tests where the piece lies, not where an earlier drag ended.
        newPos = transform.position;
        colliderEnabled = false;
        Renderer.sortingOrder += 1;
        // The piece in the hand, and later where it is dropped, lies over the other loose pieces.
        transform.SetAsLastSibling();
    }

    public void OnDrag(Vector3 pointer)
    {
        if (isInPosition)
            return;
        newPos = pointer;
        if (Vector3.Distance(newPos, myTouchposition) > DragThreshold)
            transform.position = new Vector3(newPos.X, newPos.Y, transform.position.Z);
    }

    public void OnRelease()
    {
        colliderEnabled = true;
        Renderer.sortingOrder -= 1;
        var place = puzzleGameManager.PlaceOf(pieceNumber);
        if (place == null || !place.Contains(newPos))
            return;
        PuzzleSound.instance?.PlaySound(PuzzleSound.instance.correctPlacement);
        isInPosition = true;
        _glide = transform.MoveTo(place.transform.position, GlideSeconds).SetEase(Ease.OutQuad);
        colliderEnabled = false;
        Renderer.sortingOrder -= 1;
        puzzleGameManager.numberOfPiecesLeft -= 1;
    }

    /// <summary>Whether a press at this world point lands on the piece's drawn shape.</summary>
    public bool Contains(Vector3 point)
    {
        var centre = transform.position;
        float dx = point.X - centre.X, dy = point.Y - centre.Y;
        if (mask is not { } shape)
            return MathF.Abs(dx) <= cellSize.X / 2f && MathF.Abs(dy) <= cellSize.Y / 2f;
        var pivot = Renderer.sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        int x = (int)MathF.Floor(pivot.X * shape.Width + dx * pixelsPerUnit);
        int y = (int)MathF.Floor((1f - pivot.Y) * shape.Height - dy * pixelsPerUnit);
        return shape.Covers(x, y);
    }
}
