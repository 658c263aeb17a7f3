/*
 * Points sit in consecutive ring slots from the head, and masking with size minus one wraps an
 * index to the start; with 16 slots, head 14 and 3 points, the next goes to slot 1.
 */
namespace Zumi.Game.Coloring;

/// <summary>A first-in-first-out queue of fill points on one ring whose size is a power of two, doubled when full.</summary>
internal sealed class PointQueue
{
    private Point[] _items;
    private int _head, _count, _mask;

    public PointQueue(int capacity)
    {
        int size = 16;
        while (size < capacity)
            size <<= 1;
        _items = new Point[size];
        _mask = size - 1;
    }

    public int Count => _count;

    public void Enqueue(int x, int y)
    {
        if (_count == _items.Length)
            Grow();
        _items[(_head + _count) & _mask] = new Point((short)x, (short)y);
        _count++;
    }

    /// <summary>
    /// Check Count first: an empty queue is not detected here.
    /// </summary>
    public Point Dequeue()
    {
        var item = _items[_head];
        _head = (_head + 1) & _mask;
        _count--;
        return item;
    }

    /// <summary>
    /// Copies in queue order from slot 0, so the head restarts there.
    /// </summary>
    private void Grow()
    {
        var bigger = new Point[_items.Length * 2];
        for (int i = 0; i < _count; i++)
            bigger[i] = _items[(_head + i) & _mask];
        _items = bigger;
        _mask = bigger.Length - 1;
        _head = 0;
    }
}
