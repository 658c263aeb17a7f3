using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Shared pages that many small pictures are drawn from, so that a frame changes texture seldom. Each picture
/// gets its place on a page with a border of <see cref="Gutter"/> texels around it, which the uploader fills
/// with the picture's own edge: filtering at the picture's edge then reads what it would read from a texture
/// of its own, never a neighbour. A picture taller than half a page or wider than the page is left to a texture
/// of its own (a wide strip shares a page well; a tall one leaves the rest of its rows empty).
/// A page is made when nothing fits on the others and disposed as soon as its last picture is freed. When the
/// pages hold so little that fewer would do, they can all be retired: nothing new goes on them while their
/// pictures move onto new pages, packed again without the holes the freed pictures left.
/// </summary>
internal sealed class TexturePages<TPage>(int pageWidth, int pageHeight, Func<int, int, TPage> makePage) : IDisposable
    where TPage : class, IDisposable
{
    public const int Gutter = 1;

    private readonly List<(TPage Page, SkylinePacker Packer)> _pages = new();
    private readonly HashSet<TPage> _retiring = new(ReferenceEqualityComparer.Instance);

    public int PageWidth => pageWidth;
    public int PageHeight => pageHeight;
    public int PageCount => _pages.Count;

    /// <summary>What the pages hold, in bytes.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var (_, packer) in _pages)
                bytes += (long)packer.Width * packer.Height * 4;
            return bytes;
        }
    }

    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + 2 * Gutter <= pageWidth && height * 2 <= pageHeight;

    /// <summary>
    /// A place for a picture of <paramref name="width"/> x <paramref name="height"/>: its page, where the picture
    /// itself goes, and the larger slot with the border (to upload and to free); false when it is too big.
    /// </summary>
    public bool TryPlace(int width, int height, out PageRegion<TPage> region, bool newPage = true)
    {
        region = default;
        if (!Fits(width, height))
            return false;
        int slotWidth = width + 2 * Gutter, slotHeight = height + 2 * Gutter;
        XRectangle slot = default;
        int index = -1;
        for (int i = 0; i < _pages.Count && index < 0; i++)
            if (!_retiring.Contains(_pages[i].Page) && _pages[i].Packer.TryPlace(slotWidth, slotHeight, out slot))
                index = i;
        if (index < 0)
        {
            if (!newPage)
                return false;
            int newHeight = NewPageHeight(slotHeight);
            var packer = new SkylinePacker(pageWidth, newHeight);
            packer.TryPlace(slotWidth, slotHeight, out slot);
            _pages.Add((makePage(pageWidth, newHeight), packer));
            index = _pages.Count - 1;
        }
        region = new PageRegion<TPage>(_pages[index].Page,
            new XRectangle(slot.X + Gutter, slot.Y + Gutter, width, height), slot);
        return true;
    }

    /// <summary>Gives a picture's place back; a page left with nothing on it is disposed.</summary>
    public void Free(in PageRegion<TPage> region)
    {
        for (int i = 0; i < _pages.Count; i++)
        {
            var (page, packer) = _pages[i];
            if (!ReferenceEquals(page, region.Page))
                continue;
            packer.Free(region.Slot);
            if (packer.IsEmpty)
            {
                page.Dispose();
                _pages.RemoveAt(i);
                _retiring.Remove(page);
            }
            return;
        }
    }

    // The first page in use is a whole one; pages beyond it take the overflow, and are only as tall (a power of
    // two, a quarter of a page at the least) as the picture that asks for them, so that a few pictures too many
    // do not hold a whole page.
    private int NewPageHeight(int slotHeight)
    {
        foreach (var (page, _) in _pages)
            if (!_retiring.Contains(page))
                return Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)slotHeight), pageHeight / 4, pageHeight);
        return pageHeight;
    }

    /// <summary>The area the pictures and their borders take on all the pages.</summary>
    public long UsedArea
    {
        get
        {
            long used = 0;
            foreach (var (_, packer) in _pages)
                used += packer.UsedArea;
            return used;
        }
    }

    /// <summary>Whether some pages are retired and not emptied yet.</summary>
    public bool Retiring => _retiring.Count > 0;

    public bool IsRetired(TPage page) => _retiring.Contains(page);

    /// <summary>Whether what the pages hold would fit on at least one page fewer, with room to spare for the packing.</summary>
    public bool Compactable()
    {
        if (_pages.Count < 2 || Retiring)
            return false;
        long used = UsedArea;
        long area = 0, smallest = long.MaxValue;
        foreach (var (_, packer) in _pages)
        {
            long pageArea = (long)packer.Width * packer.Height;
            area += pageArea;
            smallest = Math.Min(smallest, pageArea);
        }
        return used * 4 <= (area - smallest) * 3;
    }

    /// <summary>Retires every page there is now; each goes when its last picture is freed.</summary>
    public void RetireAll()
    {
        foreach (var (page, _) in _pages)
            _retiring.Add(page);
    }

    /// <summary>Takes the pages still retired back into use, as if they had never been retired.</summary>
    public void StopRetiring() => _retiring.Clear();

    public void Dispose()
    {
        foreach (var (page, _) in _pages)
            page.Dispose();
        _pages.Clear();
        _retiring.Clear();
    }
}
