using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>One puzzle object: its picture's number, its grid and its pieces in the order they were made.</summary>
public sealed class PuzzlePieces : Component
{
    public int picture { get; set; }
    public int columns { get; set; }
    public int rows { get; set; }
    public List<PuzzlePiece> pieces { get; } = new();

    /// <summary>Whether the pieces wear their cut pictures yet.</summary>
    public bool isCut { get; set; }

    /// <summary>The piece a press at this point takes: the one drawn on top among those that take presses.</summary>
    public PuzzlePiece? TopmostAt(Vector3 world)
    {
        PuzzlePiece? best = null;
        int bestOrder = int.MinValue, bestIndex = -1;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.colliderEnabled || !piece.Contains(world))
                continue;
            int order = piece.Renderer.sortingOrder, index = piece.transform.GetSiblingIndex();
            if (order > bestOrder || (order == bestOrder && index > bestIndex))
                (best, bestOrder, bestIndex) = (piece, order, index);
        }
        return best;
    }
}
