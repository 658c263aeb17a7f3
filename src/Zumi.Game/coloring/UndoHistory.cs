using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>
/// Copies of the canvas, oldest first, at most <see cref="Capacity"/>, on a ring of slots: the oldest copy's memory
/// takes the newest when the ring is full, and a restored copy's memory waits in its slot for the next step.
/// </summary>
public sealed class UndoHistory
{
    private readonly byte[]?[] _slots;
    private int _oldest, _count;

    public UndoHistory(int capacity) => _slots = new byte[]?[Math.Max(1, capacity)];

    public int Capacity => _slots.Length;
    public int Count => _count;

    public void Add(PixelTexture canvas)
    {
        int slot;
        if (_count == Capacity)
        {
            slot = _oldest;
            _oldest = (_oldest + 1) % Capacity;
        }
        else
        {
            slot = (_oldest + _count) % Capacity;
            _count++;
        }
        var copy = _slots[slot];
        if (copy is null || copy.Length != canvas.Pixels.Length)
            _slots[slot] = copy = new byte[canvas.Pixels.Length];
        Buffer.BlockCopy(canvas.Pixels, 0, copy, 0, copy.Length);
    }

    /// <summary>Puts the newest copy back on the canvas; false when there is none.</summary>
    public bool Restore(PixelTexture canvas)
    {
        if (_count == 0)
            return false;
        _count--;
        var newest = _slots[(_oldest + _count) % Capacity]!;
        Buffer.BlockCopy(newest, 0, canvas.Pixels, 0, newest.Length);
        canvas.MarkChanged(0, 0, canvas.Width, canvas.Height);
        return true;
    }
}
