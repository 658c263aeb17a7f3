using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>One box of the board: its cell, where that cell is drawn, and its blink before it vanishes.</summary>
public sealed class MiniGame3Box : Component
{
    public Vector2 _index;

    /// <summary>The centre of cell (0, 0) in the world.</summary>
    public Vector2 _initialPosition;

    public float depth = -1f;

    public float _delay = 1f;

    /// <summary>The cell a box fills: the size of its picture, which the template sets.</summary>
    public Vector2 cellSize { get; set; } = Vector2.One;

    public SpriteRenderer? spriteRenderer { get; set; }

    /// <summary>Whether the box is blinking away (a cleared row).</summary>
    public bool isVanishing { get; private set; }

    public void initializePositionAndIndex(Vector3 corner, Vector2 index)
    {
        _initialPosition = new Vector2(corner.X + cellSize.X * 0.5f, corner.Y + cellSize.Y * 0.5f);
        depth = corner.Z;
        setIndex(index);
    }

    public void setIndex(Vector2 index)
    {
        _index = index;
        transform.position = getPositionFromIndex(index);
    }

    public Vector2 getIndex() => _index;

    public Vector3 getPositionFromIndex(Vector2 index) =>
        new(_initialPosition.X + index.X * cellSize.X, _initialPosition.Y + index.Y * cellSize.Y, depth);

    /// <summary>Visible, hidden, visible ... once per interval; the object goes right after the last toggle.</summary>
    public IEnumerator<object?> blinkAndDestroy(float interval, int toggles)
    {
        var wait = new WaitForSeconds(interval);
        for (int i = 0; i < toggles; i++)
        {
            yield return wait;
            if (spriteRenderer != null)
                spriteRenderer.enabled = i % 2 == 0;
        }
        Destroy(gameObject);
    }

    public void destroyBox()
    {
        isVanishing = true;
        StartCoroutine(blinkAndDestroy(0.1f, 6));
    }
}
