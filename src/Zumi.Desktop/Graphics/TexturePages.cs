using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>
/// Shared pages that many small pictures are drawn from, so that a frame changes texture seldom. Each picture
/// gets its place on a page with a border of <see cref="Gutter"/> texels around it, which the uploader fills
/// with the picture's own edge: filtering at the picture's edge then reads what it would read from a texture
/// of its own, never a neighbour. A picture wider or taller than half a page is left to a texture of its own.
/// A page is made when nothing fits on the others and disposed as soon as its last picture is freed.
/// </summary>
internal sealed class TexturePages<TPage>(int pageWidth, int pageHeight, Func<int, int, TPage> makePage) : IDisposable
    where TPage : class, IDisposable
{
    public const int Gutter = 1;

    private readonly List<(TPage Page, SkylinePacker Packer)> _pages = new();

    public int PageWidth => pageWidth;
    public int PageHeight => pageHeight;
    public int PageCount => _pages.Count;

    /// <summary>What the pages hold, in bytes.</summary>
    public long Bytes => (long)_pages.Count * pageWidth * pageHeight * 4;

    /// <summary>The share of the pages' area that pictures and their borders take.</summary>
    public double Used
    {
        get
        {
            long used = 0;
            foreach (var (_, packer) in _pages)
                used += packer.UsedArea;
            return _pages.Count == 0 ? 0 : used / ((double)_pages.Count * pageWidth * pageHeight);
        }
    }

    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width * 2 <= pageWidth && height * 2 <= pageHeight;

    /// <summary>
    /// A place for a picture of <paramref name="width"/> x <paramref name="height"/>: its page, where the picture
    /// itself goes, and the larger slot with the border (to upload and to free); false when it is too big.
    /// </summary>
    public bool TryPlace(int width, int height, out PageRegion<TPage> region)
    {
        region = default;
        if (!Fits(width, height))
            return false;
        int slotWidth = width + 2 * Gutter, slotHeight = height + 2 * Gutter;
        XRectangle slot = default;
        int index = -1;
        for (int i = 0; i < _pages.Count && index < 0; i++)
            if (_pages[i].Packer.TryPlace(slotWidth, slotHeight, out slot))
                index = i;
        if (index < 0)
        {
            var packer = new SkylinePacker(pageWidth, pageHeight);
            packer.TryPlace(slotWidth, slotHeight, out slot);
            _pages.Add((makePage(pageWidth, pageHeight), packer));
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
            }
            return;
        }
    }

    public void Dispose()
    {
        foreach (var (page, _) in _pages)
            page.Dispose();
        _pages.Clear();
    }
}
