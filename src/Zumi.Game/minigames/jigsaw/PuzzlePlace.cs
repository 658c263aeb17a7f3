using System.Numerics;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>A target place on the board: a box around its cell's centre that takes the piece of its number.</summary>
public sealed class PuzzlePlace : Component
{
    public int number { get; set; }

    /// <summary>The box's width and height in world units.</summary>
    public Vector2 size { get; set; }

    /// <summary>Whether the point lies in the box, its edges included.</summary>
    public bool Contains(Vector3 point)
    {
        var centre = transform.position;
        return MathF.Abs(point.X - centre.X) <= size.X / 2f && MathF.Abs(point.Y - centre.Y) <= size.Y / 2f;
    }
}
