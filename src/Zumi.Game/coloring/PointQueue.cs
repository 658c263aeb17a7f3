namespace Zumi.Game.Coloring;

/// <summary>A first-in-first-out queue of fill points on one growing ring of numbers.</summary>
internal sealed class PointQueue(int capacity)
{
    private Point[] _items = new Point[Math.Max(16, capacity)];
    private int _head, _count;

    public int Count => _count;

    public void Enqueue(int x, int y)
    {
        if (_count == _items.Length)
            Grow();
        _items[(_head + _count) % _items.Length] = new Point((short)x, (short)y);
        _count++;
    }

    public Point Dequeue()
    {
        var item = _items[_head];
        _head = (_head + 1) % _items.Length;
        _count--;
        return item;
    }

    private void Grow()
    {
        var bigger = new Point[_items.Length * 2];
        for (int i = 0; i < _count; i++)
            bigger[i] = _items[(_head + i) % _items.Length];
        _items = bigger;
        _head = 0;
    }
}
