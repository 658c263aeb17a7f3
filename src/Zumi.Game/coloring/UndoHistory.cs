using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>Copies of the canvas, oldest first, at most <see cref="Capacity"/>; a dropped or restored copy's memory is reused.</summary>
public sealed class UndoHistory(int capacity)
{
    private readonly LinkedList<byte[]> _copies = new();
    private readonly Stack<byte[]> _spare = new();

    public int Capacity { get; } = Math.Max(1, capacity);
    public int Count => _copies.Count;

    public void Add(PixelTexture canvas)
    {
        byte[] copy;
        if (_copies.Count >= Capacity)
        {
            copy = _copies.First!.Value;
            _copies.RemoveFirst();
        }
        else
            copy = _spare.Count > 0 && _spare.Peek().Length == canvas.Pixels.Length ? _spare.Pop() : new byte[canvas.Pixels.Length];
        Buffer.BlockCopy(canvas.Pixels, 0, copy, 0, copy.Length);
        _copies.AddLast(copy);
    }

    /// <summary>Puts the newest copy back on the canvas; false when there is none.</summary>
    public bool Restore(PixelTexture canvas)
    {
        if (_copies.Last is not { } newest)
            return false;
        _copies.RemoveLast();
        Buffer.BlockCopy(newest.Value, 0, canvas.Pixels, 0, newest.Value.Length);
        canvas.MarkChanged(0, 0, canvas.Width, canvas.Height);
        _spare.Push(newest.Value);
        return true;
    }
}
