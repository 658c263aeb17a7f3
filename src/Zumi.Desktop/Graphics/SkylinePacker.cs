using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Places rectangles on one page: each goes as low as it fits along the page's skyline (the top edge of what is
/// placed so far), left first. A freed rectangle is kept and handed out again, cut to what the next one needs,
/// before the skyline grows.
/// </summary>
internal sealed class SkylinePacker
{
    private readonly List<(int X, int Y, int Width)> _skyline = new();
    private readonly List<XRectangle> _free = new();

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        _skyline.Add((0, 0, width));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>How many rectangles are placed and not freed.</summary>
    public int Placed { get; private set; }

    /// <summary>The area of the rectangles placed and not freed.</summary>
    public long UsedArea { get; private set; }

    public bool IsEmpty => Placed == 0;

    public bool TryPlace(int width, int height, out XRectangle at)
    {
        at = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
            return false;
        if (!TryReuse(width, height, out at) && !TryRaise(width, height, out at))
            return false;
        Placed++;
        UsedArea += (long)width * height;
        return true;
    }

    public void Free(XRectangle at)
    {
        Placed--;
        UsedArea -= (long)at.Width * at.Height;
        if (Placed == 0)
        {
            // Nothing left: the whole page is open again.
            _free.Clear();
            _skyline.Clear();
            _skyline.Add((0, 0, Width));
            return;
        }
        _free.Add(at);
    }

    // The smallest freed rectangle it fits in; what is left over goes back as two smaller ones.
    private bool TryReuse(int width, int height, out XRectangle at)
    {
        at = default;
        int best = -1;
        long bestArea = long.MaxValue;
        for (int i = 0; i < _free.Count; i++)
        {
            var f = _free[i];
            long area = (long)f.Width * f.Height;
            if (f.Width >= width && f.Height >= height && area < bestArea)
            {
                best = i;
                bestArea = area;
            }
        }
        if (best < 0)
            return false;
        var slot = _free[best];
        _free.RemoveAt(best);
        at = new XRectangle(slot.X, slot.Y, width, height);
        if (slot.Width > width)
            _free.Add(new XRectangle(slot.X + width, slot.Y, slot.Width - width, height));
        if (slot.Height > height)
            _free.Add(new XRectangle(slot.X, slot.Y + height, slot.Width, slot.Height - height));
        return true;
    }

    private bool TryRaise(int width, int height, out XRectangle at)
    {
        at = default;
        int bestIndex = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int x = _skyline[i].X;
            if (x + width > Width)
                break;
            int y = RestingHeight(i, width);
            if (y + height <= Height && y < bestY)
            {
                bestIndex = i;
                bestY = y;
                bestX = x;
            }
        }
        if (bestIndex < 0)
            return false;
        at = new XRectangle(bestX, bestY, width, height);
        Raise(bestIndex, bestX, bestY + height, width);
        return true;
    }

    // The highest skyline under a span of the width starting at segment i.
    private int RestingHeight(int i, int width)
    {
        int right = _skyline[i].X + width;
        int y = 0;
        for (int j = i; j < _skyline.Count && _skyline[j].X < right; j++)
            y = Math.Max(y, _skyline[j].Y);
        return y;
    }

    private void Raise(int index, int x, int y, int width)
    {
        int right = x + width;
        _skyline.Insert(index, (x, y, width));
        int j = index + 1;
        while (j < _skyline.Count && _skyline[j].X < right)
        {
            var segment = _skyline[j];
            int segmentRight = segment.X + segment.Width;
            if (segmentRight <= right)
            {
                _skyline.RemoveAt(j);
                continue;
            }
            _skyline[j] = (right, segment.Y, segmentRight - right);
            break;
        }
        // Neighbours at one height become one segment.
        for (int k = Math.Max(0, index - 1); k + 1 < _skyline.Count && k <= index + 1;)
        {
            if (_skyline[k].Y == _skyline[k + 1].Y)
            {
                _skyline[k] = (_skyline[k].X, _skyline[k].Y, _skyline[k].Width + _skyline[k + 1].Width);
                _skyline.RemoveAt(k + 1);
            }
            else
            {
                k++;
            }
        }
    }
}
